using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// A plank over the pool in a low tunnel, then a rocket flies the ball up over the step to the wall beside the hole;
/// a rocket fired inside the tunnel only pins the ball under its roof, and its lip stops one flying low along it.
/// </summary>
public sealed class RocketShaft : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a plank over the pool in the tunnel; a rocket flies the ball up over the step to the hole")
        .Sky("#C9F2EE")
        .Cloud(2.5f, 4.0f)
        .Start(-7.7f, 0.4f)
        .Block(-7.2f, -0.85f, 2.0f, 0.4f, rotation: -25f)
        .GroundSpan(-10f, -5.1f, top: -1.3f)
        .GroundSpan(-5.1f, -4.5f, top: -1.8f)
        .Pool(-4.5f, -3.3f, -2.1f, -3.4f)
        .GroundSpan(-3.3f, 2.6f, top: -1.8f)
        .Block(-3.0f, 0.8f, 6.0f, 2.4f, name: "roof")
        .Block(-0.3f, -0.6f, 0.6f, 0.4f, name: "roof_lip")
        .HoleInGround(7.12f, -0.6f, 2.6f, 7.5f)
        .Block(4.5f, -0.45f, 3.8f, 0.4f, rotation: -5f)
        .GroundSpan(7.5f, 10f, top: 9f)
        .Flag(6.0f, 0.45f)
        .Piece(Puzzle.TYPE.wood, -3.9f, -1.6f)
        .Piece(Puzzle.TYPE.rocket, 0.2f, -1.4f, 36f)
        .StarsOnPath(0.2f, 0.85f)
        .Star(5.0f, 2.1f);
}
