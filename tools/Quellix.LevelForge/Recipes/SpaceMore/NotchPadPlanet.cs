/*
 * Builds a moon-gravity level whose left part hangs on one sloping line, Runway, while the wall,
 * cup, planet and right-hand slopes stand at fixed coordinates. Build asks the line for the start,
 * the plank and the pad, and shifts copies of it for the notch's ledges and the roof. Changing
 * Runway therefore moves where the throw begins but not what it has to reach.
 */
using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceMore;

/// <summary>Moon gravity: a plank over the notch of a roofed runway, then a pad at its end throws the ball over the wall, where a planet stops it above the hole.</summary>
public sealed class NotchPadPlanet : Recipe
{
    private static readonly Run Runway = new(-8.4f, 0.2f, -6f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a plank over the runway's notch, a pad at its end: the ball flies over the wall and the planet stops it above the hole")
            .Gravity(Gravities.Moon)
            .Sky("#1B1230")
            .Start(-7.9f, Runway.TopAt(-7.9f) + 0.5f);
        Runway.Shelf(level, -8.4f, -6.1f, 3f);
        Runway.Shelf(level, -3.9f, -1.5f, 3f);
        // The notch runs from x -6.1 to -3.9. Ledges 0.4 below the runway fill 0.4 at either end,
        // leaving 1.4 open from -5.7 to -4.3 for the plank to bridge. The with expression makes a
        // copy, so Runway itself keeps its height.
        var lowered = Runway with { Y0 = Runway.Y0 - 0.4f };
        lowered.Shelf(level, -6.1f, -5.7f, 0.3f);
        lowered.Shelf(level, -4.3f, -3.9f, 0.3f);
        // With its top 1.5 above the runway and a thickness of 0.4, the roof leaves 1.1 clear
        // beneath it. It ends at x -2.6, short of the pad at -2.1, so the throw is open upwards.
        var roof = Runway with { Y0 = Runway.Y0 + 1.5f };
        roof.Shelf(level, -8.4f, -2.6f, 0.4f, name: "roof");
        level
            .Block(-8.7f, 0.8f, 0.6f, 2.4f, name: "edge_left")
            .Block(-5.9f, -2.2f, 0.4f, 3.6f, name: "well_left")
            .Block(-4.1f, -2.3f, 0.4f, 3.6f, name: "well_right")
            .GroundSpan(-5.7f, -4.3f, top: -3.6f)
            .GroundSpan(-1.5f, 0.6f, top: -2.6f)
            .Block(-0.6f, -2.45f, 1.9f, 0.4f, rotation: -10f)
            .Block(0.6f, -1.7f, 0.6f, 1.8f, name: "wall")
            .Cup(1.35f, -2.0f, 0.9f, 3.0f)
            .Block(2.5f, -1.85f, 1.2f, 0.3f, rotation: 12f, name: "lip")
            .GroundSpan(3.0f, 8.5f, top: -3.9f)
            .Block(5.0f, -3.6f, 4.4f, 0.4f, rotation: -8f)
            .Block(7.6f, -3.3f, 2.0f, 0.4f, rotation: 20f)
            .Block(8.2f, -2.4f, 0.6f, 2.4f, name: "back_wall")
            .Planet(PlanetKind.Red, 4.2f, 1.5f)
            .Flag(2.95f, -0.55f);
        var (px, py) = Runway.In(-4.9f, 0.4f);
        var (qx, qy) = Runway.On(-2.1f, 0.3f);
        level.Piece(Puzzle.TYPE.wood, px, py, Runway.Degrees)
            .Piece(Puzzle.TYPE.impulse, qx, qy, 45f)
            .Extra(Puzzle.TYPE.wood)
            .Extra(Puzzle.TYPE.impulse)
            .Extra(Puzzle.TYPE.tire)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
