using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>Black holes: a triangle at the foot of the slope throws the ball up into a black hole, whose twin drops it by the hole.</summary>
public sealed class BlackHoleLeap : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a triangle at the foot of the slope throws the ball up into a black hole; its twin drops it by the hole")
        .Gravity(Gravities.Moon)
        .Sky("#1A1236")
        .Start(-7.0f, 3.2f)
        .Hole(5.6f, 0.95f)
        .Block(-5.2f, 1.3f, 4.2f, 0.5f, rotation: -18f)
        .GroundSpan(-8.5f, 1.0f, top: -0.75f)
        .GroundSpan(1.0f, 2.6f, top: -2.4f)
        .GroundSpan(2.6f, 5.28f, top: 1.2f)
        .Ground(5.6f, 0.55f, 0.64f, 0.3f)
        .GroundSpan(5.92f, 9f, top: 2.0f)
        .BlackHoles(0.6f, 1.2f, 4.2f, 2.4f)
        .OffScreenWalls(floor: true)
        .Piece(Puzzle.TYPE.triangle_wood, -0.3f, -0.25f, rotation: 90f)
        .Extra(Puzzle.TYPE.trunk)
        .StarsOnPath(0.04f, 0.74f, 0.88f);
}
