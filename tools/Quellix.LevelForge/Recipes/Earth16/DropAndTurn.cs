using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth16;

/// <summary>The ball drops onto flat ground; a triangle under it sends it right, a metal bar takes it over the pool.</summary>
public sealed class DropAndTurn : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a triangle turns the falling ball right; a metal bar takes it over the pool")
        .Sky("#FFE9C9").Text("#4A3222")
        .Tiles(Tile.Stone, Tile.Metal)
        .Cloud(-2.5f, 3.8f)
        .Start(-6.5f, 3.3f)
        .GroundSpan(-9f, -7.8f, top: 5f)
        .GroundSpan(-7.8f, -4.1f, top: 0f)
        .GroundSpan(-4.1f, -3.4f, top: -0.5f)
        .Pool(-3.4f, -2.2f, -0.8f, -2.8f)
        .HoleInGround(4.62f, -0.5f, -2.2f, 5.3f)
        .Flag(5.6f, 2.0f)
        .GroundSpan(5.0f, 9f, top: 1.2f)
        .Piece(Puzzle.TYPE.triangle_wood, -6.3f, 0.5f)
        .Piece(Puzzle.TYPE.metal, -2.8f, -0.1f)
        .Extra(Puzzle.TYPE.metal)
        .Extra(Puzzle.TYPE.triangle_wood)
        .Extra(Puzzle.TYPE.trunk)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
