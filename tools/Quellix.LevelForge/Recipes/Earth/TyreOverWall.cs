using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>The tyre: hung under the falling ball, it bounces it over the wall to the hole beyond.</summary>
public sealed class TyreOverWall : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a tyre under the falling ball bounces it over the wall")
        .Hint("hint_tire")
        .Sky("#FFD9C4")
        .Start(-5f, 1.4f)
        .Cloud(-1f, 4.1f, 0.8f)
        .Cloud(2.4f, 2.2f)
        .GroundSpan(-10f, -1.8f, top: -1.4f)
        .Block(-1.5f, -0.3f, 0.6f, 4.2f, name: "wall")
        .Block(-8.6f, 0.5f, 0.6f, 5f, name: "wall_left")
        .GroundWithHole(-1.8f, 10f, top: -1.4f, holeX: 5.6f, backstop: 3.4f)
        .Block(1.9f, -1.65f, 6.4f, 1f, rotation: -4.5f, tile: Tile.Ground, name: "valley")
        .Piece(Puzzle.TYPE.tire, -5.3f, -0.1f)
        .StarsOnPath(0.25f, 0.5f, 0.75f);
}
