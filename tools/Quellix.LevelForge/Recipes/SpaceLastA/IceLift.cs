using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceLastA;

/// <summary>
/// Low gravity: the ball drops straight into a well, unless a tyre in its fall bounces it up to the ice planet, which
/// lets it down on a runway with two sunk pans; a plank and a bar dropped into the hoppers over them fill them.
/// </summary>
public sealed class IceLift : Recipe
{
    private static readonly Run Runway = new(-1.2f, -1.3f, -3f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a tyre in the ball's fall bounces it up to the planet; a plank and a bar dropped into the hoppers fill the two pans of the runway")
            .Gravity(Gravities.Low)
            .Sky("#0C1A33")
            .Start(-6.2f, 4.5f)
            .Block(-8.75f, 0.5f, 0.5f, 9f, name: "edge_left")
            .GroundSpan(-8.5f, -7.0f, top: -2.2f)
            .GroundSpan(-7.0f, -5.4f, top: -2.9f, name: "well")
            .Plate(-7.0f, -2.2f, -6.2f, -2.9f)
            .GroundSpan(-5.4f, -5.0f, top: 0.0f, name: "well_wall")
            .Plate(-5.5f, 0.2f, -1.2f, Runway.TopAt(-1.2f));
        const float a = 0.9f, c = 4.4f;
        level.Pans(Runway, -1.2f, 5.6f, a, c)
            .Hopper(Runway, a, 1.4f, 0.6f)
            .Hopper(Runway, c, 0.6f, 1.6f);
        level.GroundSpan(-5.0f, 5.6f, top: -3.3f);
        var (ax, ay) = Runway.In(a, 0.4f);
        var (bx, by) = Runway.In(c, 0.4f);
        level.Planet(PlanetKind.Ice, -1.6f, 2.8f)
            .Cup(6.4f, Runway.TopAt(5.6f) - 0.05f, 5.6f, 8.5f, bottom: -3.3f)
            .Block(7.25f, Runway.TopAt(5.6f) + 0.6f, 0.5f, 1.4f, name: "stop")
            .Flag(7.25f, Runway.TopAt(5.6f) + 2.1f)
            .Block(7.35f, 1.62f, 2.3f, 0.25f, name: "awning")
            .Piece(Puzzle.TYPE.tire, -6.6f, 0.6f)
            .Piece(Puzzle.TYPE.wood, ax, ay, Runway.Degrees)
            .Piece(Puzzle.TYPE.metal, bx, by, Runway.Degrees)
            .Extra(Puzzle.TYPE.wood)
            .Extra(Puzzle.TYPE.trunk)
            .StarsOnPath(0.55f, 0.85f)
            .Star(-1.4f, 4.1f);
    }
}
