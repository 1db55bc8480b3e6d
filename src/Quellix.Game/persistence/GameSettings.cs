namespace Quellix.Game;

/// <summary>
/// The player's settings, kept in the preference store under keys of their own, beside (never inside) the progress
/// records: language, sound, full screen and key bindings.
/// </summary>
public static class GameSettings
{
    public const string key_language = "settings_language";
    public const string key_volume = "settings_volume";
    public const string key_mute = "settings_mute";
    public const string key_fullscreen = "settings_fullscreen";
    public const string key_keys = "settings_keys";

    public const int volumeStep = 10;

    private static IPreferenceStore store => GameServices.current.Preferences;

    /// <summary>The dictionary language chosen by the player; empty while the device's language is used.</summary>
    public static string getLanguage() => store.GetString(key_language, "");

    public static void setLanguage(string id) => store.SetString(key_language, id);

    /// <summary>0 to 100.</summary>
    public static int getVolume() => Math.Clamp(store.GetInt(key_volume, 100), 0, 100);

    public static void setVolume(int volume)
    {
        store.SetInt(key_volume, Math.Clamp(volume, 0, 100));
        apply(GameServices.current);
    }

    public static bool getMute() => store.GetInt(key_mute, 0) == 1;

    public static void setMute(bool mute)
    {
        store.SetInt(key_mute, mute ? 1 : 0);
        apply(GameServices.current);
    }

    public static bool getFullScreen() => store.GetInt(key_fullscreen, 0) == 1;

    public static void setFullScreen(bool on)
    {
        store.SetInt(key_fullscreen, on ? 1 : 0);
        GameServices.current.Window.FullScreen = on;
    }

    /// <summary>
    /// Puts the kept settings into effect as the scene is built. Full screen is only ever switched on here, so a
    /// window asked for on the command line is not undone by a setting that was never chosen.
    /// </summary>
    public static void applyAtStart(PlatformServices services)
    {
        apply(services);
        if (services.Window.CanChange && services.Preferences.GetInt(key_fullscreen, 0) == 1)
            services.Window.FullScreen = true;
    }

    private static void apply(PlatformServices services) =>
        services.MasterVolume = services.Preferences.GetInt(key_mute, 0) == 1 ? 0f : Math.Clamp(services.Preferences.GetInt(key_volume, 100), 0, 100) / 100f;
}
