using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceLastA;

/// <summary>
/// Low gravity: a pad in the ball's fall throws it to the planet, which lets it down on the runway; the pit there wants
/// the meteor, which rolls down the chute above only once a plank and a bar fill the chute's two pans. Not in the order
/// yet: the ball must wait for the meteor, so the solution takes longer than the ten seconds a shipped solution may, and
/// the shortcut search still finds two pieces that complete it now and then (a pad in the pit hops the ball out, a plank
/// lodged across the pit bridges it).
/// </summary>
public sealed class MeteorPaving : Recipe
{
    private static readonly Run Chute = new(0.2f, 1.0f, 10f), Runway = new(-1.0f, -0.8f, -3f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a pad throws the ball to the planet; a plank and a bar pave the meteor's chute so it rolls down into the runway's pit")
            .Gravity(-4f)
            .Sky("#0E2A2E")
            .Tiles(Tile.Stone, Tile.Stone)
            .Start(-7.6f, 4.5f)
            .Block(-8.75f, 0.5f, 0.5f, 9f, name: "edge_left")
            .GroundSpan(-8.5f, -6.9f, top: -2.8f, name: "well")
            .GroundSpan(-6.9f, -6.5f, top: -0.4f, name: "well_wall")
            .Plate(-6.9f, -0.2f, -0.9f, Runway.TopAt(-0.9f));
        level.GroundSpan(-0.9f, 0.04f, top: Runway.TopAt(-0.4f) - 0.9f, name: "pit")
            .GroundSpan(-1.4f, -0.9f, top: Runway.TopAt(-0.9f) - 0.1f);
        Runway.Shelf(level, 0.04f, 3.0f, 2.2f);
        level.GroundSpan(-6.5f, 3.0f, top: -1.6f)
            .Block(-1.3f, 1.6f, 0.4f, 1.8f, name: "backboard")
            .Block(-2.3f, 0.4f, 2.4f, 0.3f, name: "lintel");
        const float a = 1.8f, c = 4.7f;
        level.Pans(Chute, 0.2f, 6.0f, 0.5f, 0.6f, [a, c])
            .Plate(6.0f, Chute.TopAt(6.0f), 7.9f, Chute.TopAt(6.0f) + 1.1f, thickness: 1.6f)
            .Hopper(Chute, a, 0.8f, 0.25f, clearance: 2.4f)
            .Hopper(Chute, c, 0.25f, 0.5f, clearance: 2.4f);
        var top = Runway.TopAt(3.0f);
        level.Cup(3.6f, top - 0.05f, 3.0f, 4.2f, bottom: -3.3f)
            .Block(4.45f, top + 0.5f, 0.5f, 1.2f, name: "stop")
            .GroundSpan(4.2f, 4.7f, top: top - 1.0f)
            .GroundSpan(4.7f, 8.5f, top: 1.3f)
            .Flag(4.45f, top + 1.9f)
            .Planet(PlanetKind.Earthlike, -3.4f, 3.0f)
            .Meteor(7.3f, Chute.TopAt(6.0f) + 1.3f);
        // The pans are a meteor's radius deep and more: a plank or bar lies in one a little below the chute.
        var floor = Chute with { Y0 = Chute.Y0 - 0.6f };
        var (ax, ay) = floor.On(a, 0.4f);
        var (cx, cy) = floor.On(c, 0.4f);
        level.Piece(Puzzle.TYPE.impulse, -7.6f, 2.4f, 35f)
            .Piece(Puzzle.TYPE.wood, ax, ay, Chute.Degrees)
            .Piece(Puzzle.TYPE.metal, cx, cy, Chute.Degrees)
            .Extra(Puzzle.TYPE.tire)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
