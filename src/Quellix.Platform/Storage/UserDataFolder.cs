namespace Quellix.Platform;

/// <summary>
/// Where a game keeps what the player earns: preferences, the local analytics file and the log. The game names
/// the folder; Linux's is that name in lower case, as its data folders are.
/// </summary>
public static class UserDataFolder
{
    public const string PreferencesFileName = "prefs.json";

    /// <summary>The named game's folder for this user on this machine; it may not exist yet.</summary>
    public static string Resolve(string gameName) =>
        Resolve(gameName, CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The default preference file, inside <see cref="Resolve(string)"/>.</summary>
    public static string DefaultPreferencesPath(string gameName) => Path.Combine(Resolve(gameName), PreferencesFileName);

    internal static string Resolve(string gameName, RuntimePlatform platform, Func<string, string?> environment, string home)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameName);
        switch (platform)
        {
            case RuntimePlatform.WindowsPlayer:
                var appData = environment("APPDATA");
                return Path.Combine(IsAbsolute(appData) ? appData! : Path.Combine(home, "AppData", "Roaming"), gameName);
            case RuntimePlatform.OSXPlayer or RuntimePlatform.OSXEditor:
                return Path.Combine(home, "Library", "Application Support", gameName);
            default:
                // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                var dataHome = environment("XDG_DATA_HOME");
                return Path.Combine(IsAbsolute(dataHome) ? dataHome! : Path.Combine(home, ".local", "share"), gameName.ToLowerInvariant());
        }
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);

    private static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
