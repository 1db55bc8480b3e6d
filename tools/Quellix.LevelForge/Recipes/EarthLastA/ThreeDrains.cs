using System.Numerics;
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.EarthLastA;

/// <summary>Three chimneys down the hillside, each with a drain in its sloping floor: a plank or bar in each lets the ball roll on to the next.</summary>
public sealed class ThreeDrains : Recipe
{
    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("three chimneys down the hill, a drain in each floor: a plank or bar dropped in each slides down over its drain")
            .Sky("#F6D8B8").Text("#4A2E1E")
            .Tiles(Tile.Soil, Tile.Stone)
            .Cloud(-1.5f, 4.3f)
            .Cloud(3.5f, 2.6f, 0.8f)
            .Start(-5.9f, 4.7f)
            .GroundSpan(-10f, 10f, top: -3.4f)
            .Block(-8.6f, 0f, 0.6f, 7f, name: "edge_left");
        // Each window opens high over the next chimney: the ball leaving it strikes the next one's far wall and drops in.
        const float w = 2.4f;
        var a = level.DrainChimney(-7.6f, w, 2.7f, 6.5f, 5.0f);
        var b = level.DrainChimney(a.X + 0.6f, w, -0.5f, a.Y, 4.4f);
        var c = level.DrainChimney(b.X + 0.6f, w, -2.4f, b.Y, 4.4f);
        level.Face(c + new Vector2(0.2f, 0f), new(c.X + 1.6f, c.Y - 0.3f), name: "road")
            .GroundWithHole(c.X + 1.6f, 10f, top: c.Y - 0.3f, holeX: c.X + 3.2f, backstop: 1.2f);
        foreach (var (at, kind) in new[] { (a, Puzzle.TYPE.wood), (b, Puzzle.TYPE.metal), (c, Puzzle.TYPE.wood) })
        {
            var (x, y, degrees) = Stages.OnDrainFloor(at);
            level.Piece(kind, x, y, degrees);
        }
        // Spares of both; the trunk sticks on the floors and the triangle is too short to cover a drain.
        level.Extra(Puzzle.TYPE.wood)
            .Extra(Puzzle.TYPE.metal)
            .Extra(Puzzle.TYPE.trunk)
            .Extra(Puzzle.TYPE.triangle_wood)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
