namespace Quellix.Platform;

/// <summary>The game window's full-screen switch, where the platform has a window to switch.</summary>
public interface IWindowMode
{
    /// <summary>False where the game always fills the screen (phones) or has no window (headless runs).</summary>
    bool CanChange { get; }

    bool FullScreen { get; set; }
}
