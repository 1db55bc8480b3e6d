using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>Meteors: one floats until PLAY; a triangle under it rolls it into the gap, and the ball crosses on it.</summary>
public sealed class MeteorPlug : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("meteors: they float while you arrange and fall at PLAY; one rolled into the gap makes a bridge")
        .Hint("hint_space_meteor")
        .Gravity(Gravities.Moon)
        .Sky("#151A2E")
        .Start(-7.2f, 4.4f)
        .Hole(5.4f, -1.0f)
        .Block(-5.4f, 1.3f, 5.0f, 0.5f, rotation: -28f)
        .GroundSpan(-8.5f, 0.1f, top: -0.75f)
        .GroundSpan(0.1f, 1.1f, top: -1.55f)
        .GroundSpan(1.1f, 5.08f, top: -0.75f)
        .Ground(5.4f, -1.4f, 0.64f, 0.3f)
        .GroundSpan(5.72f, 9f, top: 0.0f)
        .Meteor(1.7f, 2.2f)
        .Piece(Puzzle.TYPE.triangle_wood, 1.7f, -0.25f, rotation: 90f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
