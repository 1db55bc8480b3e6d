using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// Two pools down a gentle slope: a plank over the first, a trunk filling the notched second. The far bank of the
/// second stands as high as the near one, so a ball flying off the near bank hits its face and drops in.
/// </summary>
public sealed class TwoPools : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a plank over the first pool; a trunk fills the notch of the second, flush with both banks")
        .Sky("#CDEBFF")
        .Cloud(-5.5f, 3.6f)
        .Cloud(1.5f, 4.0f, 0.8f)
        .Start(-7.2f, 2.6f)
        .Block(-6.2f, 1.3f, 2.8f, 0.4f, rotation: -25f)
        .GroundSpan(-8.5f, -4.6f, top: 0.4f)
        .Pool(-4.6f, -3.4f, 0.1f, -2.2f)
        .GroundSpan(-3.4f, 0.0f, top: 0.0f)
        .GroundSpan(0.0f, 0.6f, top: -0.6f, name: "notch_left")
        .Pool(0.6f, 2.0f, -1.0f, -2.8f)
        .GroundSpan(2.0f, 2.6f, top: -0.6f, name: "notch_right")
        .HoleInGround(5.2f, 0.0f, 2.6f, 6.8f)
        .GroundSpan(6.8f, 9f, top: 1.4f)
        .Piece(Puzzle.TYPE.wood, -4.0f, 0.65f)
        .Piece(Puzzle.TYPE.trunk, 1.3f, -0.3f)
        .Extra(Puzzle.TYPE.wood)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
