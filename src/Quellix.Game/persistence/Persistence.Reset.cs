namespace Quellix.Game;

public static partial class Persistence
{
    /// <summary>
    /// Forgets every level result and the last level completed, in one write, so the next launch starts as the
    /// first did. The launch counter, the rating answer and the settings stay.
    /// </summary>
    public static void resetProgress()
    {
        begin();
        var store = GameServices.current.Preferences;
        store.Update(() =>
        {
            foreach (var world in Enum.GetValues<GameManager.Worlds>())
                store.DeleteKey(DataBase.getPathWorld((int)world));
            store.DeleteKey(key_last_level_played);
            store.DeleteKey(key_last_level_OLD);
        });
        _dataCache.Clear();
    }
}
