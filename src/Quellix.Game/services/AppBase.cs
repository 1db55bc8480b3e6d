namespace Quellix.Game;

/// <summary>The application settings: the addresses of the game's pages in the two app stores.</summary>
public class AppBase
{
    /// <summary>The game's page in the Android app store.</summary>
    public string link_play_store = "";

    /// <summary>The game's page in Apple's app store.</summary>
    public string link_app_store = "";

    public void setLinkStore(string android, string ios)
    {
        link_play_store = android;
        link_app_store = ios;
    }

    /// <summary>
    /// The store page that shares and rating use on this device: Apple's on an iPhone, the Android store's
    /// everywhere else (desktops have no store of their own, and the Android page opens in any browser).
    /// </summary>
    public string getLinkStore() =>
        GameServices.isBound && GameServices.current.Platform.Platform == RuntimePlatform.IPhonePlayer ? link_app_store : link_play_store;
}
