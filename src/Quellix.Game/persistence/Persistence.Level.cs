namespace Quellix.Game;

public static partial class Persistence
{
    /// <summary>The saved result of one completed level; its JSON is {"id":2,"idWorld":0,"strs":1,"ok":true,"lkd":false}.</summary>
    public sealed record Level
    {
        /// <summary>Level number within its world.</summary>
        public int id;

        /// <summary>World of the level (0 earth, 1 space).</summary>
        public int idWorld;

        /// <summary>Best number of stars collected, 0 to 3.</summary>
        public int strs;

        /// <summary>True in every record written on completion; false only in the one migrated from the old key.</summary>
        public bool ok;

        /// <summary>Locked marker; always written false.</summary>
        public bool lkd;

        public override string ToString() => PersistenceJson.write(this);
    }
}
