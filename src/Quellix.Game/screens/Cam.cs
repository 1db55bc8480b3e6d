using Quellix.Platform;

namespace Quellix.Game;

/// <summary>
/// Fits the main camera so that every screen shape shows the same width of the world, 19.2 units; a narrower screen
/// shows more height instead. The fit is made once, when the camera starts.
/// </summary>
public sealed class Cam : Behaviour
{
    /// <summary>Width over height of the screen the levels are laid out for.</summary>
    public const float targetAspect = 1.6f;

    /// <summary>Half the visible height on that screen, in world units.</summary>
    public const float defaultSize = 6f;

    protected override void Start()
    {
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
        return targetAspect / screenAspect * defaultSize;
    }
}
