namespace Quellix.Platform;

/// <summary>The devices a scene runs on; the desktop host and the test host each supply a full set.</summary>
public sealed class PlatformServices
{
    public required ILog Log { get; init; }

    public required IPlatformInfo Platform { get; init; }

    public required IPreferenceStore Preferences { get; init; }

    public required ResourceLoader Resources { get; init; }

    public required IAudioBackend Audio { get; init; }

    public required IAddressOpener AddressOpener { get; init; }

    public required IShareSheet ShareSheet { get; init; }

    public required IScreenCapture ScreenCapture { get; init; }

    public required IAnalyticsService Analytics { get; init; }

    /// <summary>The system clipboard; a host without one keeps the text in the process.</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    public IInputSource? InputSource { get; set; }

    /// <summary>The window's full-screen switch; a remembered value where the host has none to offer.</summary>
    public IWindowMode Window { get; init; } = new MemoryWindowMode();

    /// <summary>Scales every sound as it starts, 0 to 1 (the player's volume setting; 0 mutes).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    private float _masterVolume = 1f;

    /// <summary>
    /// Devices for a scene played out of sight (a check or a trial run beside the player's): nothing is saved, heard,
    /// opened, shared or reported.
    /// </summary>
    public static PlatformServices Unseen(ResourceLoader resources, ILog log, IPlatformInfo platform) => new()
    {
        Log = log,
        Platform = platform,
        Preferences = new MemoryPreferenceStore(),
        Resources = resources,
        Audio = new RecordingAudioBackend(),
        AddressOpener = new RecordingAddressOpener(),
        ShareSheet = new RecordingShareSheet(),
        ScreenCapture = new FixedScreenCapture(),
        Analytics = new MemoryAnalytics(),
    };
}
