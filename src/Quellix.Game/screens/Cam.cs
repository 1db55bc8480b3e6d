namespace Quellix.Game;

/// <summary>
/// Fits the main camera to the screen: a window of 16:10 or taller shows 19.2 units of the world across, a wider one
/// the 12 units of height a 16:10 window shows, so every shape shows at least the reference screen's view. The fit is
/// made again whenever the window changes size.
/// </summary>
public sealed class Cam : Behaviour
{
    /// <summary>Width over height of the screen the levels are laid out for.</summary>
    public const float targetAspect = 1.6f;

    /// <summary>Half the visible height on that screen, in world units.</summary>
    public const float defaultSize = 6f;

    private (int Width, int Height) _fittedFor;

    protected override void Start() => fit();

    /// <summary>Runs before the other behaviours' updates (the camera is made first), so they see this frame's view.</summary>
    protected override void Update()
    {
        var platform = Scene.Services.Platform;
        if ((platform.ScreenWidth, platform.ScreenHeight) != _fittedFor)
            fit();
    }

    private void fit()
    {
        var platform = Scene.Services.Platform;
        _fittedFor = (platform.ScreenWidth, platform.ScreenHeight);
        var camera = Scene.MainCamera;
        if (camera.IsAlive())
            camera.OrthographicSize = calculateOrthoSize();
    }

    /// <summary>The orthographic size for the current screen; changes no camera.</summary>
    public static float calculateOrthoSize()
    {
        var platform = GameServices.current.Platform;
        // A window shrunk to nothing still reports a pixel, as the camera itself counts it, so the size stays finite.
        var screenAspect = (float)Math.Max(1, platform.ScreenWidth) / Math.Max(1, platform.ScreenHeight);
        // A window wider than 16:10 keeps the 16:10 height instead of the width: the whole area levels are laid out
        // in stays in view, with the margins the overlay's bars stand in, and the extra width shows more scenery.
        return Math.Max(targetAspect / screenAspect * defaultSize, defaultSize);
    }
}
