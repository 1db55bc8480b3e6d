using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;
using Quellix.LevelForge.Recipes.EarthLastB;

namespace Quellix.LevelForge.Recipes.EarthNewA;

/// <summary>
/// The ball drops just right of a low crest and rolls down the long gentle slope into the pool. A tyre anywhere on
/// that slope throws it back, with more speed than it came with, over the crest; down the far side a bar slid down
/// the steeper slope fills the notch before the hole. A tyre set low throws the ball high, past the star over the crest.
/// </summary>
public sealed class BackOverTheCrest : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a tyre on the long slope throws the rolling ball back over the crest; a bar fills the notch beyond")
        .Sky("#FFF1D6").Text("#4A3418")
        .Tiles(Tile.Ground, Tile.Soil)
        .Cloud(3.0f, 3.8f)
        .Start(-0.8f, 2.2f)
        // The crest, the long slope right and the pool at its foot.
        .Floor(-1.6f, 1.0f, -0.9f, 1.0f, 0.6f, name: "crest")
        .Floor(-0.9f, 1.0f, 6.2f, 0.2f, 0.8f, name: "long_slope")
        .GroundSpan(-1.6f, 6.2f, top: 0.4f)
        .Pool(6.2f, 8.6f, -0.6f, -3.0f)
        // The pool's bed runs down to its far corner, where a ball that fell in comes to rest.
        .Floor(6.2f, -1.8f, 8.6f, -3.0f, 0.5f, Tile.Ground, name: "pool_bed")
        .GroundSpan(8.6f, 10f, top: 2.0f, name: "wall_right")
        // The steeper slope left, its notch and the hole.
        .Floor(-4.0f, -0.2f, -1.6f, 1.0f, 0.8f, name: "steep_slope")
        .GroundSpan(-4.0f, -1.6f, top: -0.5f)
        .GroundSpan(-4.5f, -4.0f, top: -0.6f, name: "notch_right")
        .Pool(-5.7f, -4.5f, -1.1f, -3.0f)
        .GroundSpan(-6.2f, -5.7f, top: -0.6f, name: "notch_left")
        .GroundWithHole(-8.6f, -6.2f, top: -0.2f, holeX: -7.3f, backstop: -1.2f)
        .GroundSpan(-10f, -8.6f, top: 4.0f, name: "wall_left")
        // A roof over the notch and the hole: a ball thrown high cannot fly over the notch, it must roll through. One
        // that lands on the roof rolls back off its lower end onto the slope.
        .Floor(-8.6f, 2.3f, -3.5f, 1.5f, 0.5f, name: "roof")
        // Under the roof, on the ground between the hole and the notch.
        .Flag(-6.5f, 0.6f)
        .OffScreenWalls()
        .Piece(Puzzle.TYPE.tire, 2.5f, 0.5f)
        .Piece(Puzzle.TYPE.metal, -5.1f, -0.4f)
        .Extra(Puzzle.TYPE.metal)
        .Extra(Puzzle.TYPE.impulse)
        .StarsOnPath(0.55f, 0.85f)
        // High over the crest: only a throw from a tyre set low, hit below its middle, flies that high.
        .Star(-1.0f, 3.0f);
}
