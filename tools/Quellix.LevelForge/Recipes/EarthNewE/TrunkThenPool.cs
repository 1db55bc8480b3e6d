using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;
using Quellix.LevelForge.Recipes.EarthLastB;

namespace Quellix.LevelForge.Recipes.EarthNewE;

/// <summary>
/// A trunk dropped into the hopper fills the flooded gully on the high shelf; the ball rolls on and drops into the shallow pool below, where a
/// pad laid on the bottom, under the water, throws it up over the pool's wall to the hole. A curtain hung over the pool
/// stops a ball thrown fast off the shelf, so no pad or tyre up there carries it over the pool.
/// </summary>
public sealed class TrunkThenPool : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a trunk dropped through the hopper fills the flooded gully; a pad under the pool's water throws the ball over its wall")
        .Sky("#E4F2DA").Text("#2B3A24")
        .Tiles(Tile.Soil, Tile.Stone)
        .Cloud(3.5f, 3.6f, 0.9f)
        .Start(-7.9f, 3.5f)
        .GroundSpan(-10f, -6.4f, top: 2.4f)
        .Floor(-9.8f, 3.4f, -6.4f, 2.4f, 1.0f, Tile.Ground, name: "slope")
        .GroundSpan(-6.4f, -6.0f, top: 1.8f, name: "notch_left")
        .Pool(-6.0f, -4.7f, 1.3f, 0.3f)
        .GroundSpan(-4.7f, -4.34f, top: 1.8f, name: "notch_right")
        .GroundSpan(-4.34f, -2.6f, top: 2.4f)
        // A steep hopper over the gully: a trunk dropped anywhere over it slides down into the notch.
        .Floor(-8.25f, 5.95f, -6.45f, 3.8f, 0.3f, name: "hopper_left")
        .Floor(-4.29f, 3.8f, -2.49f, 5.95f, 0.3f, name: "hopper_right")
        // A fast ball off the shelf (a pad or tyre up there) hits this curtain and drops into the pool.
        .Block(-1.0f, 4.2f, 0.4f, 4.8f, name: "curtain")
        // The pool's bottom slopes to the right, so wherever the ball drops in it rolls over the pad.
        .Water(-1.0f, -1.5f, 3.2f, 1.0f)
        .Floor(-2.6f, -1.4f, 0.6f, -1.9f, 0.6f, Tile.Ground, name: "pool_bottom")
        .GroundSpan(-2.6f, 0.6f, top: -2.3f)
        .GroundWithHole(0.6f, 10f, top: -0.5f, holeX: 5.0f, backstop: 1.2f)
        .OffScreenWalls()
        .Piece(Puzzle.TYPE.trunk, -5.37f, 2.1f)
        .Piece(Puzzle.TYPE.impulse, -1.0f, -1.25f, 72f)
        .Extra(Puzzle.TYPE.triangle_wood)
        .Extra(Puzzle.TYPE.tire)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
