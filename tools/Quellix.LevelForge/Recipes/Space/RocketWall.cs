using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>The rocket in space: caught on the way down, it flies the ball straight across to the wall behind the hole; the third star wants the flight high.</summary>
public sealed class RocketWall : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("the rocket in space: it flies the ball straight on, whatever gravity does, for five seconds")
        .Hint("hint_space_rocket")
        .Gravity(Gravities.Moon)
        .Sky("#101A3A")
        .Start(-6.2f, 4.4f)
        .Hole(5.2f, -1.0f)
        .Flag(6.4f, 3.4f)
        .GroundSpan(-8.5f, -3.5f, top: -2.6f)
        .GroundSpan(-3.5f, 3.4f, top: -0.75f)
        .Ground(4.0f, -0.8f, 1.7f, 0.6f, rotation: -14f)
        .Ground(5.2f, -1.4f, 0.64f, 0.3f)
        .GroundSpan(5.52f, 9f, top: 2.6f)
        .Piece(Puzzle.TYPE.rocket, -6.2f, 1.9f)
        .StarsOnPath(0.2f, 0.5f)
        .Star(4.1f, 1.9f);
}
