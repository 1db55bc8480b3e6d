using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Marks a level's start point for an authoring overlay with its icon. The game draws no overlay, so nothing of this
/// reaches the game's picture; in the level creator the start point shows its own sprite instead.
/// </summary>
public sealed class StartPointGizmo : Behaviour
{
    public const string icon = "gizmo_start_point.psd";

    /// <summary>Where the overlay puts the icon: on the start point, in world units.</summary>
    public Vector2 getIconPosition() => Transform.Position;
}
