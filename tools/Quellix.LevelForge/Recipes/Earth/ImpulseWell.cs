using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>The impulse pad: the ball drops down a shaft, and a pad turned to the right sends it out across the top of the well.</summary>
public sealed class ImpulseWell : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("an impulse pad in the ball's fall sends it sideways over the well")
        .Hint("hint_impulse")
        .Sky("#E6DCFF")
        .Start(-5.4f, 3.4f)
        .Cloud(-0.5f, 3.8f)
        .Cloud(5f, 2.4f, 0.8f)
        .Block(-6.6f, 2.4f, 0.6f, 3f, name: "shaft_left")
        .Block(-4.2f, 3.1f, 0.6f, 3.8f, name: "shaft_right")
        .GroundSpan(-10f, -6.3f, top: -0.4f)
        .GroundSpan(-6.3f, -2.4f, top: -3f, name: "well")
        .Water(-4.35f, -2.5f, 3.9f, 1f)
        .GroundWithHole(-2.4f, 10f, top: -0.4f, holeX: 3.2f, backstop: 1f)
        .Piece(Puzzle.TYPE.impulse, -5.4f, 0.4f, rotation: 15f)
        .StarsOnPath(0.15f, 0.45f, 0.75f);
}
