using Quellix.Platform;

namespace Quellix.Game;

/// <summary>
/// Fits the main camera to the screen: the width of the world shown is 19.2 units wherever that keeps the whole
/// reference area of a level in view, and a window wider than that shows the whole area's height instead. The fit is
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
        var size = targetAspect / screenAspect * defaultSize;
        // On a window wider than 16:10 that width alone would cut off the top of the area levels are laid out in; the
        // camera, at the origin, then shows at least all of that area.
        foreach (var corner in SceneEditorGizmo.getSizeWorld())
            size = Math.Max(size, Math.Max(Math.Abs(corner.Y), Math.Abs(corner.X) / screenAspect));
        return size;
    }
}
