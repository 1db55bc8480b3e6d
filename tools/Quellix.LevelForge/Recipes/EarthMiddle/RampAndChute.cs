using Quellix.Game;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// The road runs down to a step the ball cannot climb; a triangle dropped on the road slides into the corner and makes
/// the ramp up it. Under the shelf's low roof it rolls on and drops into the flooded chasm, unless a metal bar laid
/// aslant from the post to the notch in the far bank catches it and rolls it on to the hole.
/// </summary>
public sealed class RampAndChute : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a triangle in the corner is a ramp up the step; a metal bar aslant from the post to the notch is the chute over the chasm")
        .Sky("#F3E6FF").Text("#3A2750")
        .Tiles(Tile.Ground, Tile.Stone)
        .Cloud(1.2f, 3.5f)
        .Start(-7.6f, 3.4f)
        .Block(-7.0f, 2.3f, 2.4f, 0.4f, rotation: -30f)
        .GroundSpan(-10f, -5.5f, top: 0.6f)
        .Block(-9.0f, 1.5f, 0.6f, 4f, name: "wall_left")
        .Ground(-3.4f, -0.58f, 4.63f, 1.3f, rotation: -13.7f, name: "road_down")
        .GroundSpan(-5.5f, -1.0f, top: -1.2f)
        .GroundSpan(-1.0f, 4.0f, top: 0.0f, name: "shelf")
        .Block(1.4f, 1.75f, 4.0f, 0.5f, name: "shelf_roof")
        .Water(4.8f, -2.5f, 1.6f, 1.8f)
        .GroundSpan(4.0f, 5.6f, top: -3.4f)
        .GroundSpan(4.2f, 4.6f, top: -1.0f, name: "post")
        .GroundSpan(5.6f, 6.1f, top: -2.0f, name: "notch")
        .GroundWithHole(6.1f, 10f, top: -1.6f, holeX: 7.6f, backstop: 1.4f)
        .Piece(Puzzle.TYPE.triangle_wood, -1.55f, 0.05f, 76.3f)
        .Piece(Puzzle.TYPE.metal, 5.25f, -1.2f, -33.7f)
        .Extra(Puzzle.TYPE.gravityChanger)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
