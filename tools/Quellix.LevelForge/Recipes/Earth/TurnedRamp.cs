using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Earth;

/// <summary>The tutorial: a plank, taken from the bar and turned into a ramp, takes the jumping ball over a pool and up a step.</summary>
public sealed class TurnedRamp : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Tutorial()
        .Teaches("tutorial: take a plank, turn it with the ring's arrow into a ramp over the pool and up the step")
        .Hint("hint_turn")
        .Sky("#FFE9B8")
        .Start(-4.9f, 1.6f)
        .Cloud(-1.5f, 3.9f, 0.9f)
        .Cloud(3.2f, 3.3f, 0.7f)
        .Block(-8.2f, 1f, 0.6f, 6f, name: "wall")
        .Block(-3.6f, 0.2f, 3.6f, 0.4f, rotation: -20f, name: "slope")
        .Block(-3.6f, -0.9f, 0.6f, 1.8f, name: "post")
        .GroundSpan(-10f, -1f, top: -1.6f)
        .GroundSpan(-1f, 0.5f, top: -3.3f, name: "pit")
        .Water(-0.25f, -2.75f, 1.5f, 1.1f)
        .GroundWithHole(0.5f, 5.2f, top: -1.1f, holeX: 3.6f, backstop: 0.8f)
        .GroundSpan(5.2f, 10f, top: 0.6f)
        .Piece(Puzzle.TYPE.wood, -0.32f, -1.11f, rotation: 21.8f)
        .StarsOnPath(0.15f, 0.45f, 0.75f);
}
