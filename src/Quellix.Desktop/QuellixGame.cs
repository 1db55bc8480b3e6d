using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Quellix.Platform;
using Color = Microsoft.Xna.Framework.Color;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Quellix.Desktop;

/// <summary>
/// The desktop window. Each MonoGame update runs one scene frame, whose drawing step renders into an off-screen
/// target (screen capture and screenshots read that); MonoGame's draw then shows the target in the window.
/// </summary>
public sealed class QuellixGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;
    /// <summary>The window's title, and the name of the folder that keeps the player's progress.</summary>
    public const string Title = "Quellix";

    /// <summary>A longer pause (a dragged window, a debugger) counts as this much, so the simulation never leaps.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Screenshots step a fixed time per frame, so the same command draws the same picture.</summary>
    public const float ScreenshotFrameTime = 1f / 60f;

    /// <summary>While nothing changes on screen the game still updates (input, routines) this often, and sleeps between.</summary>
    public static readonly TimeSpan IdleFrameTime = TimeSpan.FromSeconds(1.0 / 60.0);

    /// <summary>An idle window is still shown again this often, in case the window system lost its content.</summary>
    public static readonly TimeSpan IdlePresentInterval = TimeSpan.FromSeconds(1);

    private readonly HostOptions _options;
    private readonly SceneBuilder _build;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopInput _input = new();
    private readonly ScreenCapture _capture = new();
    private readonly DesktopLog? _log;
    private readonly PictureState _picture = new(
        [SceneRenderer.ShowOutlineProperty, SceneRenderer.OutlineWidthProperty], [SceneRenderer.OutlineColorProperty]);
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private TimeSpan _frameStarted;
    private TimeSpan _lastPresented;
    private bool _drewThisFrame;
    private readonly FrameDrawDecision _drawDecision;
    private HostServices? _host;
    private readonly DecodedImages _decoded = new();
    private FontLibrary? _fonts;
    private Task? _preparing;
    private DeferredAudioBackend? _audio;
    private SceneRenderer? _renderer;
    private QuadBatch? _present;
    private RenderTarget2D? _frame;
    private Scene? _scene;
    private Point _windowedSize = new(DefaultWidth, DefaultHeight);
    private Point _windowedPosition;
    private bool _toggleFullScreen;
    private bool? _wantFullScreen;
    private bool _coveringDisplay;
    private bool? _windowManager;
    private bool _resizing;
    private int _framesDrawn;
    private Action? _drawScene;
    private bool _exitingOnRequest;
    private bool _drawnNotShown;
    private int _drawWidth;
    private int _drawHeight;

    /// <summary>
    /// Starts finding and reading this machine's fonts on another thread (it runs a process and parses font files);
    /// the launcher calls it before the window opens. Calling it again does nothing.
    /// </summary>
    public static void BeginFindingFonts()
    {
        if (Interlocked.Exchange(ref _fontsFound, 1) == 0)
            _ = Task.Run(() => TextMetrics.Shared);
    }

    private static int _fontsFound;

    /// <param name="log">The launch's log, kept open by the caller; null for one the game opens itself.</param>
    public QuellixGame(HostOptions options, SceneBuilder build, DesktopLog? log = null)
    {
        _options = options;
        _build = build;
        _log = log;
        _drawDecision = new FrameDrawDecision(alwaysDraw: options.TakesScreenshot);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            SynchronizeWithVerticalRetrace = !options.TakesScreenshot,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        BeginFindingFonts();
    }

    /// <summary>
    /// Starts building the host's devices and the scene on another thread: they need no graphics device, so they are
    /// built while MonoGame opens it. The launcher calls it once it knows the game will run (it touches the player's
    /// progress); otherwise loading the content starts it. LoadContent waits for it.
    /// </summary>
    public void BeginPreparing()
    {
        if (_prepareStarted)
            return;
        _prepareStarted = true;
        _preparing = Task.Run(Prepare);
    }

    private bool _prepareStarted;

    /// <summary>0 normally; 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    /// <summary>The running scene (null before the first update).</summary>
    public Scene? Scene => _scene;

    /// <summary>Bytes this thread allocated inside the scene's drawing step so far; the benchmark reads it.</summary>
    internal long DrawingAllocatedBytes { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        Window.KeyDown += (_, e) =>
        {
            if (_input.KeyDown(e.Key) && e.Key == Keys.F11)
                _toggleFullScreen = true;
        };
        Window.KeyUp += (_, e) => _input.KeyUp(e.Key);
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        Deactivated += (_, _) => _input.ReleaseAll();
        if (_options.FullScreen)
            SetFullScreen(true);
    }

    protected override void LoadContent()
    {
        BeginPreparing();
        _present = new QuadBatch(GraphicsDevice);
        // While the scene is still being built on another thread.
        SceneRenderer.WarmUp(GraphicsDevice, _present);
        WaitForScene();
        _renderer = new SceneRenderer(GraphicsDevice, _host!.Log, _decoded, _fonts);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_host is null || _scene is null)
            return;
        if (_toggleFullScreen)
        {
            _toggleFullScreen = false;
            SetFullScreen(!IsFullScreenNow);
        }
        if (_wantFullScreen is { } wanted)
        {
            _wantFullScreen = null;
            if (wanted != IsFullScreenNow)
                SetFullScreen(wanted);
        }
        // Window systems may answer a resize or a full-screen request late, or not at all.
        FollowWindowSize();

        var (width, height) = DrawableSize();
        EnsureFrame(width, height);
        _host.SetScreenSize(width, height);
        var mouse = Mouse.GetState(Window);
        _input.SetMouse(mouse.X, mouse.Y, IsActive && mouse.LeftButton == ButtonState.Pressed, mouse.ScrollWheelValue, height);
        _input.SetTouches(Microsoft.Xna.Framework.Input.Touch.TouchPanel.GetState(), height);

        var dt = _options.TakesScreenshot ? ScreenshotFrameTime : Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0f, MaxFrameTime);
        var scene = _scene;
        _frameStarted = _clock.Elapsed;
        _host.AdvanceNotice(dt);
        (_drawWidth, _drawHeight) = (width, height);
        _drewThisFrame = false;
        scene.RunFrame(dt, _drawScene ??= DrawIfChanged);
        _capture.Frame = _frame;
        if (!_drewThisFrame)
            RestUntilNextFrame();

        if (scene.QuitRequested)
        {
            ExitOnRequest();
            return;
        }
        if (scene.ReloadRequested)
        {
            scene.Clear();
            BuildScene();
        }
        if (_options.ScreenshotPath is { } path && ++_framesDrawn >= _options.ScreenshotFrames)
        {
            SaveScreenshot(path);
            ExitOnRequest();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        _lastPresented = _clock.Elapsed;
        _drawnNotShown = false;
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        if (_frame is null || _present is null)
            return;
        var pp = GraphicsDevice.PresentationParameters;
        // The way the scene draws (its frame is opaque, so blending leaves it as it is): one shader program for both.
        _present.Begin(pp.BackBufferWidth, pp.BackBufferHeight);
        _present.Add(_frame, SceneRenderer.WholeTarget(pp.BackBufferWidth, pp.BackBufferHeight), Color.White);
        _present.Flush();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!_options.ExitsAtFirstFrame || _frame is null)
            return;
        Console.WriteLine("first frame");
        ExitOnRequest();
    }

    /// <summary>The game quits itself: nothing more to ask.</summary>
    private void ExitOnRequest()
    {
        _exitingOnRequest = true;
        Exit();
    }

    /// <summary>The window's close button asks the game first: with unsaved work in the level creator it asks the author.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!_exitingOnRequest && _scene is { } scene && !scene.AllowClose())
        {
            args.Cancel = true;
            return;
        }
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _scene?.Clear();
        _renderer?.Dispose();
        _present?.Dispose();
        _frame?.Dispose();
        _audio?.Backend.Dispose();
        _host?.Dispose();
        base.UnloadContent();
    }

    /// <summary>The host's devices and the first scene, laid out for the window's asked-for size; the first frame tells the real one.</summary>
    private void Prepare()
    {
        var window = new DesktopWindowMode(() => _wantFullScreen ?? IsFullScreenNow, on => _wantFullScreen = on);
        _host = HostServices.Create(_options, log => _audio = new DeferredAudioBackend(Task.Run(() => new MonoGameAudioBackend(log))), _capture, _input, _log, window);
        _scene = new Scene(_host.Services);
        _host.SetScreenSize(Math.Max(1, _graphics.PreferredBackBufferWidth), Math.Max(1, _graphics.PreferredBackBufferHeight));
        _build(_scene, _options);
        _decoded.Begin(_scene);
        // Opening the font files needs no graphics device either.
        _fonts = new FontLibrary(_host.Log);
    }

    /// <summary>Waits for <see cref="Prepare"/>; what it threw is thrown here, on the game's thread.</summary>
    private void WaitForScene()
    {
        var preparing = _preparing;
        _preparing = null;
        preparing?.GetAwaiter().GetResult();
    }

    protected override void Dispose(bool disposing)
    {
        // A game disposed before it ran (no display) still lets its preparation finish and releases what it opened.
        if (disposing && _preparing is { } preparing)
        {
            _preparing = null;
            try
            {
                preparing.Wait();
            }
            catch (AggregateException)
            {
                // Never shown, so nothing to report beyond what the caller already said.
            }
            _scene?.Clear();
            _fonts?.Dispose();
            _audio?.Backend.Dispose();
            _host?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void BuildScene()
    {
        _scene = new Scene(_host!.Services);
        var (width, height) = DrawableSize();
        _host.SetScreenSize(width, height);
        _build(_scene, _options);
    }

    /// <summary>
    /// The frame's drawing step: skipped when the picture cannot have changed (the notice fades, so it draws while shown).
    /// Screenshot runs draw every frame, so the saved picture never depends on what was skipped.
    /// </summary>
    private void DrawIfChanged()
    {
        if (!_drawDecision.ShouldDraw(_picture.HasChanged(_scene!, _drawWidth, _drawHeight), _host?.Notice))
            return;
        DrawScene();
        _drewThisFrame = true;
        _drawnNotShown = true;
    }

    /// <summary>An undrawn frame is not shown again (unless the window has not been shown for a while) and the loop sleeps out the rest of an idle frame.</summary>
    private void RestUntilNextFrame()
    {
        // A frame drawn but not yet shown (MonoGame can run two updates before its first draw) is still shown.
        if (!_drawnNotShown && _clock.Elapsed - _lastPresented < IdlePresentInterval)
            SuppressDraw();
        var rest = IdleFrameTime - (_clock.Elapsed - _frameStarted);
        if (rest > TimeSpan.Zero)
            Thread.Sleep(rest);
    }

    private void DrawScene()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        GraphicsDevice.SetRenderTarget(_frame);
        _renderer!.Draw(_scene!, _drawWidth, _drawHeight, _host?.Notice, Math.Clamp((_host?.NoticeLeft ?? 0f) / 0.4f, 0f, 1f));
        GraphicsDevice.SetRenderTarget(null);
        DrawingAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private (int Width, int Height) DrawableSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return (Math.Max(1, pp.BackBufferWidth), Math.Max(1, pp.BackBufferHeight));
    }

    private void EnsureFrame(int width, int height)
    {
        if (_frame is { IsDisposed: false } && _frame.Width == width && _frame.Height == height)
            return;
        _frame?.Dispose();
        _frame = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _capture.Frame = null;
        _picture.Forget();
    }

    /// <summary>
    /// The back buffer always has the window's real size, so nothing is stretched or drawn past its edges: after a
    /// resize by the player, and after full screen was asked of a window system that did not grant it (no window
    /// manager: the window keeps its size while a display-sized picture would be cropped by it).
    /// </summary>
    private void FollowWindowSize()
    {
        if (_resizing)
            return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight)
            return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private bool IsFullScreenNow => _graphics.IsFullScreen || _coveringDisplay;

    /// <summary>
    /// Full screen through the window system; where no window manager runs to grant it, the window itself is made
    /// borderless and display-sized at the display's corner, so the picture never reaches past the window.
    /// </summary>
    private void SetFullScreen(bool on)
    {
        _resizing = true;
        _windowManager ??= WindowManagerCheck.IsRunning();
        if (on)
        {
            _windowedSize = new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            _windowedPosition = Window.Position;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        if (_windowManager == true)
        {
            _graphics.IsFullScreen = on;
            _graphics.ApplyChanges();
        }
        else
        {
            _coveringDisplay = on;
            Window.IsBorderless = on;
            _graphics.ApplyChanges();
            Window.Position = on ? Point.Zero : _windowedPosition;
        }
        _resizing = false;
    }

    private void SaveScreenshot(string path)
    {
        var image = _capture.Capture();
        if (image is null)
        {
            Console.Error.WriteLine("quellix: error: no frame was drawn, so there is no screenshot");
            ExitCode = 1;
            return;
        }
        try
        {
            ScreenCapture.SavePng(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quellix: error: cannot save the screenshot to '{path}': {e.Message}");
            ExitCode = 1;
        }
    }
}
