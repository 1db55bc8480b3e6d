using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// A deep valley whose floor is a pool: a metal bar dropped anywhere over it slides down into the notches at its foot,
/// flush with the slopes, and the ball rolls over it and up to the crest; beyond, a tyre in the well bounces it over the wall.
/// </summary>
public sealed class ValleyAndWell : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a metal bar slides down into the notches over the valley's pool; a tyre bounces the ball out of the well beyond")
        .Sky("#FCE8D8").Text("#4A2E22")
        .Tiles(Tile.Soil, Tile.Stone)
        .Cloud(-2.2f, 3.6f)
        .Start(-6.6f, 2.2f)
        .GroundSpan(-10f, -9.6f, top: 1.4f)
        .Pool(-9.6f, -7.4f, 0.8f, -0.5f)
        .GroundSpan(-7.4f, -5.0f, top: -0.3f)
        .GroundSpan(-5.0f, -3.4f, top: -1.2f)
        .GroundSpan(-0.6f, 1.5f, top: -1.2f)
        .GroundSpan(1.5f, 2.9f, top: -0.6f)
        .Ground(-5.63f, -0.75f, 4.875f, 2.0f, rotation: -25.5f, name: "slope_left")
        .GroundSpan(-7.4f, -3.4f, top: -2.0f)
        .GroundSpan(-3.4f, -2.7f, top: -1.3f, name: "notch_left")
        .Pool(-2.7f, -1.3f, -1.6f, -3.4f)
        .GroundSpan(-1.3f, -0.6f, top: -1.3f, name: "notch_right")
        .Ground(1.32f, -1.31f, 4.05f, 2.0f, rotation: 15.75f, name: "slope_right")
        .GroundSpan(-0.6f, 2.9f, top: -2.4f)
        .GroundSpan(2.9f, 3.6f, top: 0.2f, name: "crest")
        .Pool(3.6f, 5.2f, -2.0f, -3.4f)
        .GroundSpan(5.2f, 5.8f, top: 0.8f, name: "wall")
        .Ground(6.43f, -1.17f, 1.9f, 1.0f, rotation: -20.5f, name: "run_down")
        .GroundWithHole(5.6f, 8.5f, top: -1.0f, holeX: 7.95f)
        .Block(9.2f, 2.0f, 1.4f, 8f, name: "wall_right")
        .Block(-3.05f, 3.1f, 12.9f, 0.4f, name: "roof")
        .Block(3.2f, 2.05f, 0.4f, 1.7f, name: "lintel")
        .Flag(7.0f, 0.0f)
        .Piece(Puzzle.TYPE.metal, -1.95f, -1.1f)
        .Piece(Puzzle.TYPE.tire, 4.3f, -0.95f)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
