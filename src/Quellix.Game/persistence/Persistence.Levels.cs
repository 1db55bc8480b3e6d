namespace Quellix.Game;

public static partial class Persistence
{
    /// <summary>The saved records of one world, in the order they were first completed.</summary>
    public sealed class Levels
    {
        public List<Level> list = [];

        /// <summary>The first record of that level and world, or null.</summary>
        public Level? findLevel(int idLevel, int idWorld) => list.Find(l => l.id == idLevel && l.idWorld == idWorld);

        /// <summary>Replaces the record of the same level in place, or appends it.</summary>
        public void putLevel(Level record)
        {
            var index = list.FindIndex(l => l.id == record.id && l.idWorld == record.idWorld);
            if (index >= 0)
                list[index] = record;
            else
                list.Add(record);
        }

        public void add(Level record) => list.Add(record);

        public List<Level> getList() => list;

        public int starsCount() => list.Sum(l => l.strs);

        /// <summary>Sorts the list by level number, in place, and returns the highest one (null for an empty list).</summary>
        public Level? getLastLevelCompleted()
        {
            list.Sort((a, b) => a.id.CompareTo(b.id));
            return list.Count == 0 ? null : list[^1];
        }

        public override string ToString() => PersistenceJson.write(this);
    }
}
