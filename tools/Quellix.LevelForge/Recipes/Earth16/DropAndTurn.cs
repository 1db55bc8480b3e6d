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
        .Start(-6.5f, 2.5f)
        .GroundSpan(-9f, -7.8f, top: 5f)
        .Block(-6.6f, 4.3f, 2.6f, 2.0f, tile: Tile.Metal)
        .GroundSpan(-7.8f, -4.1f, top: 0f)
        .GroundSpan(-4.1f, -3.5f, top: -0.5f)
        .Pool(-3.5f, -2.1f, -0.8f, -2.8f)
        .HoleInGround(4.62f, -0.5f, -2.1f, 5.3f)
        .Flag(5.6f, 2.0f)
        .GroundSpan(5.0f, 9f, top: 1.2f)
        .Piece(Puzzle.TYPE.triangle_wood, -6.3f, 0.5f)
        .Piece(Puzzle.TYPE.metal, -2.8f, -0.1f)
        .Extra(Puzzle.TYPE.metal)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
