using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;
using Quellix.LevelForge.Recipes.EarthLastB;

namespace Quellix.LevelForge.Recipes.EarthNewA;

/// <summary>
/// A bar slid down the slope fills the notch on the shelf; past it the ball drops down a chimney into a roofed trough
/// and rolls into the flooded pit at its bottom. A pad anywhere on the trough's floor, facing left, throws it over the
/// pit and up the far side to the hole; turned well up, it takes the star under the roof. The chimney is the only way in: a ball thrown over its wall lands on the roof.
/// </summary>
public sealed class FloodedTrough : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a bar fills the notch on the shelf; below, a pad on the trough's floor throws the ball over the flooded pit and up to the hole")
        .Sky("#DDE9F7").Text("#22324A")
        .Tiles(Tile.Stone, Tile.Metal)
        .Cloud(-5.0f, 3.9f, 0.8f)
        .Start(4.2f, 3.3f)
        // The shelf: a slope down to the notch, the notch over its pool, and the edge of the chimney.
        .GroundSpan(5.8f, 10f, top: 3.4f, name: "wall_right")
        .Floor(5.8f, 3.2f, 2.4f, 1.5f, 2.0f, Tile.Ground, name: "slope")
        .GroundSpan(2.4f, 5.8f, top: 0.2f)
        .GroundSpan(1.9f, 2.4f, top: 1.1f, name: "notch_right")
        .Pool(0.7f, 1.9f, 0.6f, -1.0f)
        .GroundSpan(0.2f, 0.7f, top: 1.1f, name: "notch_left")
        .GroundSpan(-0.6f, 0.2f, top: 1.5f)
        .Block(-2.1f, 1.95f, 0.4f, 2.1f, name: "chimney_wall")
        // The trough under its roof: down to the flooded pit, up the far side to the hole.
        // The roof is low, so a ball thrown up or down off the pad is kept skimming along the trough, over the pit.
        .Roof(-9.2f, 1.3f, -1.9f, 0.9f, 0.4f, name: "roof")
        .Floor(-0.6f, -0.6f, -3.2f, -1.2f, 0.6f, Tile.Ground, name: "trough_right")
        .GroundSpan(-3.2f, -0.6f, top: -1.6f)
        .Pool(-4.4f, -3.2f, -1.8f, -3.0f)
        .Floor(-6.6f, -0.2f, -4.4f, -1.2f, 0.6f, Tile.Ground, name: "trough_left")
        .GroundSpan(-6.6f, -4.4f, top: -1.6f)
        .GroundWithHole(-9.2f, -6.6f, top: -0.2f, holeX: -7.6f, backstop: -1.0f)
        .GroundSpan(-10f, -9.2f, top: 3.0f, name: "wall_left")
        .Flag(-6.9f, 0.6f)
        .OffScreenWalls()
        .Piece(Puzzle.TYPE.metal, 1.3f, 1.3f)
        .Piece(Puzzle.TYPE.impulse, -2.0f, -0.6f, 140f)
        .Extra(Puzzle.TYPE.metal)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.2f, 0.8f)
        // Up under the roof over the pit: only a pad turned well up throws the ball that high.
        .Star(-4.4f, 0.5f);
}
