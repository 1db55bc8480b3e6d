namespace Quellix.Game;

/// <summary>
/// The game's drawing layers, back to front: the level's objects draw on "Game", the authoring overlay on "Overlay"
/// over everything. Defined once when the scene is built, before anything draws.
/// </summary>
public static class DrawingLayers
{
    public const string Game = "Game";
    public const string Overlay = "Overlay";

    public static readonly string[] backToFront = ["Background", "Default", Game, "Front", Overlay];
}
