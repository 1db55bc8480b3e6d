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
}
