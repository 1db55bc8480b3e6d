using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// A long slope ends in a notched pool: a metal bar dropped anywhere over the slope slides down into the notch and
/// lies flush. On the road beyond, a pad throws the ball over the wall into the cup round the hole; a high throw takes the
/// star over the second pool.
/// </summary>
public sealed class SlopeNotchPad : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a metal bar slid down the slope fills the notch at its foot; a pad throws the ball over the wall into the cup")
        .Sky("#E2F7F1").Text("#1F3B36")
        .Tiles(Tile.Soil, Tile.Stone)
        .Cloud(-3.0f, 3.7f)
        .Cloud(5.8f, 2.6f, 0.8f)
        .Start(-7.8f, 2.0f)
        .GroundSpan(-10f, -8.6f, top: 1.6f)
        .Ground(-7.08f, -0.376f, 4.56f, 2.0f, rotation: -28.8f, name: "slope")
        .GroundSpan(-8.6f, -6.0f, top: -0.6f)
        .GroundSpan(-6.0f, -4.8f, top: -1.2f)
        .GroundSpan(-4.8f, -4.3f, top: -1.0f, name: "notch_left")
        .Pool(-4.3f, -2.7f, -1.6f, -3.4f)
        .GroundSpan(-2.7f, -2.4f, top: -1.0f, name: "notch_right")
        .GroundSpan(-2.4f, 0.0f, top: -0.6f)
        .GroundSpan(0.0f, 2.2f, top: -0.6f)
        .Pool(2.2f, 3.5f, -1.0f, -3.4f)
        .GroundSpan(3.5f, 4.1f, top: 0.4f, name: "wall")
        .Ground(4.71f, -0.47f, 2.3f, 0.8f, rotation: -37.4f, name: "cup_left")
        .GroundWithHole(4.1f, 8.0f, top: -0.8f, holeX: 6.4f)
        .GroundSpan(4.1f, 5.0f, top: -0.3f)
        .GroundSpan(7.6f, 8.4f, top: -0.3f)
        .Ground(7.98f, -0.38f, 2.2f, 0.8f, rotation: 45f, name: "cup_right")
        .GroundSpan(8.4f, 10f, top: 3.0f, name: "wall_right")
        .Flag(7.6f, 1.7f)
        .Piece(Puzzle.TYPE.metal, -3.5f, -0.8f)
        .Piece(Puzzle.TYPE.impulse, 0.85f, -0.1f, 64f)
                .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.2f, 0.5f)
        .Star(2.4f, 2.35f);
}
