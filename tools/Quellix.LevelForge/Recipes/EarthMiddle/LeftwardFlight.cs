using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth16;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// A steep slope down to the left ends in a notched pool: a plank dropped on the slope slides down into the notch.
/// Past it, beyond the post hanging from the roof, a rocket flies the ball up to
/// the left under the roof; pinned there it slides to the wall and drops down it
/// into the hole. Only a low flight takes the star over the pit.
/// </summary>
public sealed class LeftwardFlight : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a plank slides down the steep slope into the notch; a rocket flies the ball up left under the roof to the wall by the hole")
        .Sky("#FDE2C4").Text("#47301A")
        .Tiles(Tile.Stone, Tile.Soil)
        .Cloud(0.8f, 3.6f, 0.8f)
        .Start(3.6f, 3.0f)
        .GroundSpan(4.4f, 10f, top: 2.6f)
        .Ground(2.4f, 0.285f, 5.9f, 2.0f, rotation: 30.1f, name: "slope")
        .GroundSpan(-0.6f, 4.4f, top: -1.5f)
        .GroundSpan(-0.9f, -0.6f, top: -0.7f, name: "notch_right")
        .Pool(-2.5f, -0.9f, -1.0f, -3.4f)
        .GroundSpan(-2.8f, -2.5f, top: -0.7f, name: "notch_left")
        .GroundSpan(-4.8f, -2.8f, top: -0.3f)
        .Pool(-6.2f, -4.8f, -1.0f, -3.4f)
        .Ground(-6.26f, 0.195f, 1.56f, 1.0f, rotation: 36f, name: "cliff_top")
        .GroundWithHole(-8.2f, -6.2f, top: 0.2f, holeX: -7.7f)
        .Block(-8.5f, 3.0f, 0.6f, 10f, name: "wall_left")
        .GroundSpan(-10f, -8.2f, top: -1.0f)
        .Block(-5.6f, 3.6f, 5.6f, 0.4f, tile: Tile.Soil, name: "roof")
        .Block(-2.75f, 1.9f, 0.3f, 3.0f, tile: Tile.Soil, name: "post")
        .Flag(-7.0f, 1.3f)
        .Piece(Puzzle.TYPE.wood, -1.7f, -0.5f)
        .Piece(Puzzle.TYPE.rocket, -3.2f, 0.0f, 154f)
        .Extra(Puzzle.TYPE.rocket)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.3f, 0.8f)
        .Star(-5.6f, 0.8f);
}
