using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>The window's full-screen switch for the game's settings; the switch itself is carried out by the window between frames.</summary>
public sealed class DesktopWindowMode(Func<bool> isFullScreen, Action<bool> request) : IWindowMode
{
    public bool CanChange => true;

    public bool FullScreen
    {
        get => isFullScreen();
        set => request(value);
    }
}
