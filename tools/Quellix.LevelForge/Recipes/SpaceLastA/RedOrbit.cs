using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceLastA;

/// <summary>
/// Low gravity: the ball drops into a basin, unless a rocket in its fall flies it across to the curtain wall, or round
/// the red planet onto the slope below it; beyond, a plank and a bar fill the two pans under the hopper. Not in the order
/// yet: the ship holds the ball for its five seconds, so the solution takes longer than the ten seconds a shipped level's
/// solution may.
/// </summary>
public sealed class RedOrbit : Recipe
{
    private static readonly Run Runway = new(1.6f, -1.7f, -7f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a rocket in the fall flies the ball across to the curtain, or round the planet; a plank and a bar fill the pans beyond it")
            .Gravity(Gravities.Low)
            .Sky("#2A1418")
            .Tiles(Tile.Soil, Tile.Stone)
            .Start(-7.4f, 4.5f)
            .Block(-8.75f, 0.5f, 0.5f, 9f, name: "edge_left")
            .GroundSpan(-8.5f, -4.2f, top: -2.8f, name: "basin")
            .Plate(-8.5f, -1.4f, -4.2f, -2.6f, thickness: 0.4f)
            .GroundSpan(-4.2f, -3.8f, top: -1.3f, name: "basin_wall")
            .Plate(-3.8f, -1.1f, 1.6f, Runway.TopAt(1.6f))
            .GroundSpan(-3.2f, 1.6f, top: -2.6f)
            .Block(1.5f, 3.55f, 0.4f, 9.0f, name: "curtain");
        const float a = 3.2f, c = 5.8f;
        level.Pans(Runway, 1.6f, 7.0f, a, c)
            .Hopper(Runway, a, 0.4f, 0.15f)
            .Hopper(Runway, c, 0.15f, 0.6f);
        level.GroundSpan(1.6f, 7.0f, top: -2.6f);
        var top = Runway.TopAt(7.0f);
        level.Cup(7.6f, top - 0.05f, 7.0f, 8.5f, bottom: -2.6f)
            .Block(8.45f, top + 0.6f, 0.3f, 1.4f, name: "stop")
            .Flag(8.45f, top + 2.1f)
            .Planet(PlanetKind.Red, -2.2f, 3.2f);
        var (ax, ay) = Runway.In(a, 0.4f);
        var (cx, cy) = Runway.In(c, 0.4f);
        level.Piece(Puzzle.TYPE.rocket, -7.4f, 3.2f, 0f)
            .Piece(Puzzle.TYPE.wood, ax, ay, Runway.Degrees)
            .Piece(Puzzle.TYPE.metal, cx, cy, Runway.Degrees)
            .Extra(Puzzle.TYPE.wood)
            .Extra(Puzzle.TYPE.trunk)
            .StarsOnPath(0.65f, 0.9f)
            .Star(-2.0f, 1.9f);
    }
}
