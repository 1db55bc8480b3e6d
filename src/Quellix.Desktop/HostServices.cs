using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// The devices the desktop scene runs on, chosen in this one place. The host's own devices (audio, screen
/// capture, input) are passed in; the rest are the in-memory ones until the desktop devices are wired here.
/// </summary>
public sealed class HostServices
{
    private HostServices(PlatformServices services, Action<int, int> setScreenSize)
    {
        Services = services;
        SetScreenSize = setScreenSize;
    }

    public PlatformServices Services { get; }

    /// <summary>Tells the platform queries the size of the window's drawable area, in pixels.</summary>
    public Action<int, int> SetScreenSize { get; }

    public ILog Log => Services.Log;

    public static HostServices Create(HostOptions options, Func<ILog, IAudioBackend> audio, IScreenCapture capture, IInputSource input)
    {
        // In-memory stand-ins: the log, platform queries, preference store (options.PreferencesPath), address opener,
        // share sheet and analytics become the desktop devices here.
        var log = new MemoryLog();
        var platform = new FixedPlatformInfo(Random.Shared.Next())
        {
            IsMobile = false,
            Platform = CurrentPlatform(),
            DeviceLanguage = options.Language ?? "English",
        };
        var services = new PlatformServices
        {
            Log = log,
            Platform = platform,
            Preferences = new MemoryPreferenceStore(),
            Resources = new ResourceLoader(ResourceLoader.DefaultRoot),
            Audio = audio(log),
            AddressOpener = new RecordingAddressOpener(),
            ShareSheet = new RecordingShareSheet(),
            ScreenCapture = capture,
            Analytics = new MemoryAnalytics(),
            InputSource = input,
        };
        return new HostServices(services, (width, height) =>
        {
            platform.ScreenWidth = width;
            platform.ScreenHeight = height;
        });
    }

    private static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
