using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// A hopper over the road guides whatever is dropped into it down to the notched pool, where a trunk lies flush; past
/// it, a gravity changer lifts the ball into a ceiling that slopes up to the hole from both sides;
/// the star under the far slope wants the changer near the road's end.
/// </summary>
public sealed class HopperAndCeiling : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a trunk dropped through the hopper fills the notch; then a gravity changer lifts the ball into the sloping ceiling")
        .Sky("#E4F2D2").Text("#2F3B24")
        .Tiles(Tile.Stone, Tile.Soil)
        .Cloud(6.6f, 2.6f, 0.8f)
        .Start(-7.3f, 2.4f)
        .Block(-6.6f, 1.3f, 2.6f, 0.4f, rotation: -30f)
        .GroundSpan(-10f, -3.1f, top: -1.5f)
        .GroundSpan(-3.1f, -2.8f, top: -2.1f, name: "notch_left")
        .Pool(-2.8f, -1.2f, -2.4f, -3.4f)
        .GroundSpan(-1.2f, -0.9f, top: -2.1f, name: "notch_right")
        .Block(-3.75f, 0.85f, 2.95f, 0.3f, rotation: 114f, name: "hopper_left")
        .Block(-0.25f, 0.85f, 2.95f, 0.3f, rotation: 66f, name: "hopper_right")
        .GroundSpan(-0.9f, 6.0f, top: -1.5f)
        .Pool(6.0f, 8.5f, -1.8f, -3.2f)
        .GroundSpan(8.5f, 10f, top: 4.0f)
        .Block(-9.3f, 1.5f, 0.8f, 6f, name: "wall_left")
        .Block(-4.0f, 4.3f, 11f, 0.4f, rotation: -3f, name: "cap")
        .CeilingWithHole(2.8f, 5.2f, bottom: 1.2f, holeX: 4.0f, thickness: 1.0f)
        .Block(1.7f, 0.75f, 2.4f, 0.4f, rotation: 22f, name: "ceiling_left")
        .Block(6.4f, 0.75f, 2.6f, 0.4f, rotation: -20f, name: "ceiling_right")
        .Piece(Puzzle.TYPE.trunk, -2.0f, -1.8f)
        .Piece(Puzzle.TYPE.gravityChanger, 5.7f, -1.1f, -5f)
        .Extra(Puzzle.TYPE.gravityChanger)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.25f, 0.6f)
        .Star(6.1f, -0.1f);
}
