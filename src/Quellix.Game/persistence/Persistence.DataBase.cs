namespace Quellix.Game;

public static partial class Persistence
{
    /// <summary>The raw reads and writes behind <see cref="Persistence"/>, straight on the preference store.</summary>
    public static class DataBase
    {
        private static IPreferenceStore store => GameServices.current.Preferences;

        /// <summary>"levels" for earth, "levels_" and the world value for every other world.</summary>
        public static string getPathWorld(int idWorld) =>
            idWorld == 0 ? key_levels : key_levels + "_" + idWorld.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>A new list read from the store, or null when the world has none (or its text cannot be read).</summary>
        public static Levels? loadWorld(int idWorld)
        {
            var key = getPathWorld(idWorld);
            return PersistenceJson.readLevels(readString(key), key);
        }

        public static void saveWorld(int idWorld, Levels? world)
        {
            if (world is not null)
                store.SetString(getPathWorld(idWorld), world.ToString());
        }

        public static void saveLastLevelPlayed(Level record) => store.SetString(key_last_level_played, record.ToString());

        public static Level? getLastLevelPlayed() => PersistenceJson.readLevel(readString(key_last_level_played), key_last_level_played);

        public static void saveRated() => store.SetInt(key_alredy_rated, 1);

        public static bool getAlreadyRated() => store.GetInt(key_alredy_rated, 0) == 1;

        public static void addSessionCount() => store.Update(() => store.SetInt(key_sessions_count, getSessionCount() + 1));

        public static int getSessionCount() => store.GetInt(key_sessions_count, 0);

        private static string? readString(string key) => store.HasKey(key) ? store.GetString(key, "") : null;
    }
}
