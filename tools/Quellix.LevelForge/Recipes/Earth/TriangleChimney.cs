using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>The triangle: at the foot of a chimney its slope turns the falling ball out through the opening.</summary>
public sealed class TriangleChimney : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a triangle at the foot of a chimney turns the falling ball out sideways")
        .Hint("hint_triangle_wood")
        .Sky("#DDF3D2")
        .Start(-3.8f, 3.4f)
        .Cloud(1.5f, 3.8f)
        .Cloud(-7f, 2.2f, 0.7f)
        .Block(-4.7f, 0.9f, 0.6f, 5f, name: "chimney_left")
        .Block(-2.9f, 1.4f, 0.6f, 4f, name: "chimney_right")
        .GroundWithHole(-10f, 10f, top: -1.5f, holeX: 3.4f, backstop: 0.8f)
        .Piece(Puzzle.TYPE.triangle_wood, -3.8f, -1f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
