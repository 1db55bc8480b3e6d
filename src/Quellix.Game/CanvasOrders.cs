namespace Quellix.Game;

/// <summary>
/// The draw order of the scene's canvases, back to front (a higher order draws over a lower one): the level's
/// overlay, the level creator's panel, the screens, the dialog, and the key help that opens over anything.
/// </summary>
public static class CanvasOrders
{
    /// <summary>Above the level, below the screens and the dialog.</summary>
    public const int InLevel = 10;

    /// <summary>Above the in-level overlay, below the screens and the dialog.</summary>
    public const int Creator = 20;

    /// <summary>Between the level's overlay and the dialog: a screen covers the level, the dialog covers a screen.</summary>
    public const int Screens = 50;

    /// <summary>In front of the level, its overlay and every screen.</summary>
    public const int Dialog = 100;

    /// <summary>In front of the dialog too: the key help can be opened over anything.</summary>
    public const int KeyHelp = 150;
}
