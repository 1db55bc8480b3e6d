namespace Quellix.Game;

/// <summary>
/// The one application settings object. The store addresses are build settings: the defaults below, replaced
/// by the environment variables QUELLIX_STORE_ANDROID and QUELLIX_STORE_APPLE when they hold an https address.
/// </summary>
public sealed class APP : AppBase
{
    public const string app_id = "com.quellix.game";

    /// <summary>The subject of every share: the game's name.</summary>
    public const string share_subject = "Quellix";

    public const string default_link_play_store = "https://play.google.com/store/apps/details?id=" + app_id;
    public const string default_link_app_store = "https://apps.apple.com/search?term=Quellix";
    public const string setting_link_play_store = "QUELLIX_STORE_ANDROID";
    public const string setting_link_app_store = "QUELLIX_STORE_APPLE";

    public static readonly APP instance = create(Environment.GetEnvironmentVariable);

    private APP()
    {
    }

    /// <summary>Rating on Android (and in the macOS development environment): the Android store page.</summary>
    public void rateAndroid() => rate(link_play_store);

    /// <summary>Rating everywhere else: this device's store page.</summary>
    public void rateIOS() => rate(getLinkStore());

    /// <summary>Settings read through <paramref name="readSetting"/>; an override that is not https is ignored.</summary>
    internal static APP create(Func<string, string?> readSetting)
    {
        var app = new APP();
        app.setLinkStore(
            settingOrDefault(readSetting(setting_link_play_store), default_link_play_store),
            settingOrDefault(readSetting(setting_link_app_store), default_link_app_store));
        return app;
    }

    private static string settingOrDefault(string? value, string fallback) =>
        !string.IsNullOrWhiteSpace(value) && AddressRules.IsSafeWebAddress(value.Trim()) ? value.Trim() : fallback;

    // The rated flag is set only when the store page was really opened: a refused address sent nobody to rate.
    private static void rate(string address)
    {
        if (GameServices.current.AddressOpener.Open(address))
            Persistence.saveRated();
        else
            GameServices.current.Log.Warning("The store page could not be opened: " + address);
    }
}
