using Quellix.Game;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// The devices the desktop scene runs on, chosen in this one place: the desktop devices, with the host's own audio,
/// screen capture and input passed in.
/// </summary>
public sealed class HostServices : IDisposable
{
    /// <summary>How long the share confirmation stays on screen, in seconds.</summary>
    public const float NoticeSeconds = 2.5f;

    private readonly DesktopLog? _ownedLog;
    private readonly DesktopPlatformInfo _platform;

    private HostServices(PlatformServices services, DesktopLog? ownedLog, DesktopPlatformInfo platform)
    {
        Services = services;
        _ownedLog = ownedLog;
        _platform = platform;
    }

    public PlatformServices Services { get; }

    public ILog Log => Services.Log;

    /// <summary>A short message the host shows over the game (the share confirmation), and how long it has left.</summary>
    public string? Notice { get; private set; }

    /// <summary>Shows a notice, in the player's language: its text is looked up by identifier in the game's dictionary.</summary>
    public void ShowNotice(string textId)
    {
        Notice = (GameServices.isBound ? Translator.instance().translate(textId) : null) ?? EnglishNotices.GetValueOrDefault(textId, textId);
        NoticeLeft = NoticeSeconds;
    }

    /// <summary>What a dictionary without the notices still shows, rather than an identifier.</summary>
    private static readonly Dictionary<string, string> EnglishNotices = new(StringComparer.Ordinal)
    {
        [DesktopShareSheet.CopiedTextId] = "Copied to the clipboard",
        [DesktopShareSheet.FailedTextId] = "Could not copy to the clipboard",
    };

    public float NoticeLeft { get; private set; }

    /// <summary>Tells the platform queries the size of the window's drawable area, in pixels.</summary>
    public void SetScreenSize(int width, int height) => _platform.SetScreenSize(width, height);

    public void AdvanceNotice(float seconds)
    {
        NoticeLeft = Math.Max(0f, NoticeLeft - seconds);
        if (NoticeLeft == 0f)
            Notice = null;
    }

    /// <summary>
    /// Where the log and the analytics file live: beside the progress file, so a run with its own progress file
    /// (a test, a second player) never touches the player's own log.
    /// </summary>
    public static string DataFolder(HostOptions options) =>
        options.PreferencesPath is { } prefs ? Path.GetDirectoryName(Path.GetFullPath(prefs))! : UserDataFolder.Resolve();

    /// <summary>This launch's log, in <see cref="DataFolder"/>; the previous launch's is kept beside it.</summary>
    public static DesktopLog OpenLog(HostOptions options) => new(Path.Combine(DataFolder(options), DesktopLog.FileName));

    /// <param name="log">The launch's log, owned by the caller; null to open one here (owned by the host).</param>
    public static HostServices Create(HostOptions options, Func<ILog, IAudioBackend> audio, IScreenCapture capture, IInputSource input, DesktopLog? log = null, IWindowMode? window = null)
    {
        var ownsLog = log is null;
        log ??= OpenLog(options);
        var platform = new DesktopPlatformInfo(options.Language);
        var preferences = new FilePreferenceStore(options.PreferencesPath ?? UserDataFolder.DefaultPreferencesPath, log);
        var share = new DesktopShareSheet(log);
        var services = new PlatformServices
        {
            Log = log,
            Platform = platform,
            Preferences = preferences,
            Resources = new ResourceLoader(ResourceLoader.DefaultRoot),
            Audio = audio(log),
            AddressOpener = new DesktopAddressOpener(log),
            ShareSheet = share,
            Clipboard = new DesktopClipboard(log),
            ScreenCapture = capture,
            Analytics = new JsonLinesAnalytics(Path.Combine(DataFolder(options), JsonLinesAnalytics.FileName), log),
            InputSource = input,
            Window = window ?? new MemoryWindowMode { CanChange = false },
        };
        var host = new HostServices(services, ownsLog ? log : null, platform);
        share.Shared += host.ShowNotice;
        log.Info($"progress file: {preferences.FilePath}");
        return host;
    }

    public void Dispose()
    {
        (Services.Preferences as IDisposable)?.Dispose();
        _ownedLog?.Dispose();
    }
}
