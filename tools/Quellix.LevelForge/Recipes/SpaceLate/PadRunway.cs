using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceLate;

/// <summary>Very low gravity: the ball rolls down a long runway into a pit; a pad on the runway hops it up the step.</summary>
public sealed class PadRunway : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("in very low gravity a pad on the runway hops the ball up a step it cannot climb")
        .Gravity(-4f)
        .Sky("#0B2233")
        .Start(-7.2f, 1.2f)
        .Block(-6.6f, 0.2f, 2.2f, 0.4f, rotation: -30f)
        .Block(-2.4f, -2.2f, 9.6f, 0.5f, rotation: -6f, tile: Tile.Ground, name: "runway")
        .GroundSpan(-8.5f, 8.5f, top: -3.3f)
        .Block(5.4f, -2f, 6.2f, 2.6f, tile: Tile.Ground, name: "step")
        .Cup(5.6f, -0.5f, 2.3f, 6.2f, bottom: -0.8f)
        .Block(6.45f, 0.3f, 0.5f, 1.6f, name: "stop")
        .Flag(6.45f, 1.95f)
        .Piece(Puzzle.TYPE.impulse, -0.5f, -1.9f, 50f)
        .Extra(Puzzle.TYPE.metal)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
