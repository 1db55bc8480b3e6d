namespace Quellix.Platform;

/// <summary>Where the game keeps what the player earns: preferences, the local analytics file and the log.</summary>
public static class UserDataFolder
{
    public const string PreferencesFileName = "prefs.json";

    /// <summary>The folder for this user on this machine; it may not exist yet.</summary>
    public static string Resolve() =>
        Resolve(CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The default preference file, inside <see cref="Resolve()"/>.</summary>
    public static string DefaultPreferencesPath => Path.Combine(Resolve(), PreferencesFileName);

    internal static string Resolve(RuntimePlatform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case RuntimePlatform.WindowsPlayer:
                var appData = environment("APPDATA");
                return Path.Combine(IsAbsolute(appData) ? appData! : Path.Combine(home, "AppData", "Roaming"), "Quellix");
            case RuntimePlatform.OSXPlayer or RuntimePlatform.OSXEditor:
                return Path.Combine(home, "Library", "Application Support", "Quellix");
            default:
                // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                var dataHome = environment("XDG_DATA_HOME");
                return Path.Combine(IsAbsolute(dataHome) ? dataHome! : Path.Combine(home, ".local", "share"), "quellix");
        }
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);

    private static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
