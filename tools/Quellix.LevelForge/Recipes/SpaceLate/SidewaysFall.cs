/*
 * Builds one chained level in which the ball falls at x -6.6 into a walled pit, and the gravity
 * changer on that same x turns the fall towards the window and the hole beyond.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceLate;

/// <summary>Moon gravity: the ball drops straight into a pit; a gravity changer in its fall sends it sideways through the window.</summary>
public sealed class SidewaysFall : Recipe
{
    /// <summary>
    /// The window is what wall_low and wall_top leave open: from -1.7 + 1.55 = -0.15 up to 2.7 -
    /// 2.1 = 0.6, so moving or resizing either block changes its 0.75 height.
    /// </summary>
    public override void Build(LevelBuilder level) => level
        .Teaches("a gravity changer turned on its side: the falling ball falls sideways instead, through the window in the wall")
        .Gravity(Gravities.Moon)
        .Sky("#1C1030")
        .Start(-6.6f, 4.4f)
        .GroundSpan(-8.5f, -5.4f, top: -2.8f)
        .Block(-8.75f, -1.5f, 0.5f, 3f, name: "edge_left")
        .Block(-5.15f, -1.9f, 0.5f, 1.8f, name: "pit_wall")
        .Block(-0.8f, 2.7f, 0.5f, 4.2f, name: "wall_top")
        .Block(-0.8f, -1.7f, 0.5f, 3.1f, name: "wall_low")
        .GroundSpan(-4.9f, 6.4f, top: -1.2f)
        .Cup(7f, -1.2f, 6.4f, 7.6f)
        .Block(7.55f, 1.1f, 0.5f, 4.2f, name: "back_wall")
        .Flag(5.7f, -0.15f)
        .OffScreenWalls()
        .Piece(Puzzle.TYPE.gravityChanger, -6.6f, 2.2f, -118f)
        .Extra(Puzzle.TYPE.tire)
        .Extra(Puzzle.TYPE.wood)
        .StarsOnPath(0.2f, 0.45f, 0.7f);
}
