namespace Quellix.Game;

/// <summary>
/// The player's progress in the preference store: one JSON list of level results per world, the last completed
/// level, the launch counter and the rated flag. World lists are cached for the run; a new set of devices
/// (another <see cref="GameServices.generation"/>) starts a fresh run with an empty cache.
/// </summary>
public static partial class Persistence
{
    public const string key_levels = "levels";
    public const string key_last_level_played = "key_last_level_played";
    public const string key_last_level_OLD = "last_level";
    public const string key_alredy_rated = "alredy_rated";
    public const string key_sessions_count = "sessions_count";

    private static Dictionary<int, Levels> _dataCache = [];
    private static int _startedGeneration = -1;

    /// <summary>Stores the result of a completed level, keeping the best star count of earlier completions.</summary>
    public static void saveLevel(Level record)
    {
        begin();
        // One locked read-modify-write saved in one go: another game saving the same world meanwhile
        // cannot lose this record, nor this one lose its.
        GameServices.current.Preferences.Update(() =>
        {
            // Read fresh from the store, so the best result is judged against what is really saved.
            var list = DataBase.loadWorld(record.idWorld);
            if (list is not null)
            {
                var stored = list.findLevel(record.id, record.idWorld);
                if (stored is not null && stored.strs > record.strs)
                    record.strs = stored.strs;
            }
            else
            {
                list = new Levels();
            }
            list.putLevel(record);
            DataBase.saveWorld(record.idWorld, list);
            _dataCache[record.idWorld] = list;
            DataBase.saveLastLevelPlayed(record);
        });
    }

    /// <summary>The world's saved records (the cached list itself), or null when no level of it was completed.</summary>
    public static Levels? loadWorld(int idWorld)
    {
        begin();
        if (_dataCache.TryGetValue(idWorld, out var cached))
            return cached;
        var list = DataBase.loadWorld(idWorld);
        if (list is not null)
            _dataCache[idWorld] = list;
        return list;
    }

    /// <summary>The saved record of one level, read fresh from the store, or null.</summary>
    public static Level? loadLevel(int idWorld, int idLevel)
    {
        begin();
        return DataBase.loadWorld(idWorld)?.findLevel(idLevel, idWorld);
    }

    /// <summary>The saved record with the highest level number in the world, or null.</summary>
    public static Level? getLastLevelCompletedInWorld(int idWorld) => loadWorld(idWorld)?.getLastLevelCompleted();

    public static bool playerHasCompletedALevel()
    {
        begin();
        return DataBase.getLastLevelPlayed() is not null;
    }

    public static void saveRated()
    {
        begin();
        DataBase.saveRated();
    }

    public static bool getRated()
    {
        begin();
        return DataBase.getAlreadyRated();
    }

    public static void addSessionCount()
    {
        begin();
        DataBase.addSessionCount();
    }

    public static int getSessionCount()
    {
        begin();
        return DataBase.getSessionCount();
    }

    /// <summary>First use in a run: an empty cache, then the one-time migration of the old last-level key.</summary>
    private static void begin()
    {
        if (_startedGeneration == GameServices.generation)
            return;
        _startedGeneration = GameServices.generation;
        _dataCache = [];
        var store = GameServices.current.Preferences;
        store.Update(() =>
        {
            var oldLastLevel = store.GetInt(key_last_level_OLD, 0);
            if (oldLastLevel > 0 && DataBase.getLastLevelPlayed() is null)
                DataBase.saveLastLevelPlayed(new Level { id = oldLastLevel, idWorld = 0, strs = 0, ok = false, lkd = false });
        });
    }
}
