using Quellix.Platform;

namespace Quellix.Testing;

/// <summary>
/// A headless game host: a scene on in-memory devices, a fixed frame time and scripted input. Build the scene
/// with the delegate given (the real game's builder, or a small fixture), then step it. Hosts on one thread may
/// share a <see cref="ResourceLoader"/>, so templates are parsed once for many scenes (the level lab does).
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly Action<Scene>? _build;

    public TestHost(Action<Scene>? build = null, string? resourcesRoot = null, IPreferenceStore? preferences = null, ResourceLoader? resources = null)
    {
        _build = build;
        Services = new PlatformServices
        {
            Log = Log,
            Platform = Platform,
            Preferences = preferences ?? new MemoryPreferenceStore(),
            Resources = resources ?? new ResourceLoader(resourcesRoot ?? ResourceLoader.DefaultRoot),
            Audio = Audio,
            AddressOpener = Addresses,
            ShareSheet = Shares,
            ScreenCapture = Capture,
            Analytics = Analytics,
            InputSource = Input,
        };
        Scene = new Scene(Services);
        _build?.Invoke(Scene);
    }

    public MemoryLog Log { get; } = new();

    public FixedPlatformInfo Platform { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public RecordingAddressOpener Addresses { get; } = new();

    public RecordingShareSheet Shares { get; } = new();

    public FixedScreenCapture Capture { get; } = new();

    public MemoryAnalytics Analytics { get; } = new();

    public ScriptedInput Input { get; } = new();

    public PlatformServices Services { get; }

    public Scene Scene { get; private set; }

    public IPreferenceStore Preferences => Services.Preferences;

    public float FrameTime { get; set; } = DefaultFrameTime;

    /// <summary>
    /// The scene logs a behaviour that throws and goes on, as a game must; a test host stops at it instead, so no test
    /// passes over a broken behaviour. Tests of that logging allow it.
    /// </summary>
    public bool AllowFaults { get; set; }

    /// <summary>Runs frames; a requested scene reload is carried out between frames, as the desktop host does.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var faults = Scene.FaultCount;
            Scene.RunFrame(FrameTime);
            if (Scene.FaultCount != faults && !AllowFaults)
                throw new InvalidOperationException("A behaviour threw in this frame: " + Log.Lines.LastOrDefault(l => l.StartsWith("error: ", StringComparison.Ordinal)));
            if (Scene.ReloadRequested)
                Reload();
        }
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of scene time.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Presses and releases the pointer on the centre of the active button with this object name, over two frames,
    /// so the click goes through the event system like a player's.
    /// </summary>
    public void Click(string buttonName)
    {
        var button = Scene.FindObjectsOfType<Button>().FirstOrDefault(b => b.Name == buttonName && b.IsActiveAndEnabled)
            ?? throw new InvalidOperationException($"No active button named '{buttonName}'.");
        var rect = button.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"Button '{buttonName}' has no RectTransform to press.");
        Input.PointerDown(rect.ScreenRect.Center);
        Step();
        Input.PointerUp();
        Step();
    }

    public void Reload()
    {
        Scene.Clear();
        Scene = new Scene(Services);
        _build?.Invoke(Scene);
    }

    public void Dispose() => Scene.Clear();
}
