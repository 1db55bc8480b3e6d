using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>The rocket: at the edge of a chasm too wide to jump it flies the ball straight across to the far wall.</summary>
public sealed class RocketChasm : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a rocket at the edge of the chasm flies the ball straight across to the far wall")
        .Hint("hint_rocket")
        .Sky("#FFE0EC")
        .Start(-7f, 2.6f)
        .Cloud(-1.5f, 3.6f)
        .Cloud(2.8f, 2.6f, 0.7f)
        .Block(-6.2f, 1.4f, 2.8f, 0.4f, rotation: -20f, name: "slope")
        .GroundSpan(-10f, -3.4f, top: 0.3f)
        .GroundSpan(-3.4f, 2.6f, top: -3.4f, name: "chasm")
        .Water(-0.4f, -2.9f, 6f, 1f)
        .GroundWithHole(2.6f, 10f, top: -0.6f, holeX: 5.3f, backstop: 2f)
        .Piece(Puzzle.TYPE.rocket, -3f, 0.7f)
        .StarsOnPath(0.2f, 0.45f, 0.7f);
}
