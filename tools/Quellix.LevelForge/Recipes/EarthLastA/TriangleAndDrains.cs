using System.Numerics;
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.EarthLastA;

/// <summary>
/// Down the hill to the left: a triangle at the foot of the first chimney turns the falling ball out of its window,
/// then two chimneys with drains each need a plank or bar.
/// </summary>
public sealed class TriangleAndDrains : Recipe
{
    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a triangle turns the ball out of the first chimney; a plank or bar over the drain of each chimney below")
            .Sky("#CFE8D8").Text("#21443A")
            .Tiles(Tile.Soil, Tile.Metal)
            .Cloud(-6.5f, 3.9f)
            .Cloud(6.6f, 1.4f, 0.8f)
            .Start(3.3f, 4.7f);
        const float w = 2.4f, floor = 2.6f;
        // The first chimney: a flat floor, the window out to the left.
        level.GroundSpan(2.6f, 4.1f, floor, -3.4f, name: "chimney_floor")
            .Block(2.3f, (floor + 1.0f + 5.8f) / 2f, 0.6f, 5.8f - floor - 1.0f, name: "lintel")
            .Block(4.4f, 0.4f, 0.6f, 7.6f, name: "chimney_right")
            .GroundSpan(4.7f, 10f, top: -1f)
            .GroundSpan(-10f, 10f, top: -3.4f);
        var a = level.DrainChimney(-0.4f, w, 0.2f, floor, 5.2f, leftward: true);
        var b = level.DrainChimney(a.X - 0.6f - w, w, -2.4f, a.Y, 5.2f, leftward: true);
        level.Face(new(b.X - 1.6f, b.Y - 0.3f), b - new Vector2(0.2f, 0f), name: "road")
            .GroundWithHole(-10f, b.X - 1.6f, top: b.Y - 0.3f, holeX: b.X - 3.1f, backstop: -1.2f)
            .Water(7f, -1.25f, 2f, 0.5f);
        level.Piece(Puzzle.TYPE.triangle_wood, 3.3f, floor + 0.5f, 90f);
        foreach (var (at, kind) in new[] { (a, Puzzle.TYPE.wood), (b, Puzzle.TYPE.metal) })
        {
            var (x, y, degrees) = Stages.OnDrainFloor(at, leftward: true);
            level.Piece(kind, x, y, degrees);
        }
        level.Extra(Puzzle.TYPE.triangle_wood, 2)
            .Extra(Puzzle.TYPE.wood)
            .Extra(Puzzle.TYPE.metal)
            .Extra(Puzzle.TYPE.trunk)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
