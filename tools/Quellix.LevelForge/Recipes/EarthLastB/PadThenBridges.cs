using Quellix.Game;

namespace Quellix.LevelForge.Recipes.EarthLastB;

/// <summary>
/// A pad on the roofed top shelf shoots the ball over the pool in its way (the slanted roof turns a shot aimed high
/// down the shelf too); it drops to the floor below, where a plank and a bar dropped into the hoppers bridge two
/// flooded trenches on the way to the hole.
/// </summary>
public sealed class PadThenBridges : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a pad shoots the ball over the pool on the roofed shelf; a plank and a bar bridge the two trenches below")
        .Sky("#FFE3E3").Text("#4A1F26")
        .Tiles(Tile.Ground, Tile.Metal)
        .Cloud(5.5f, 2.4f, 0.7f)
        .Start(-6.6f, 3.5f)
        .GroundSpan(-10f, -7.9f, top: 5.2f)
        // The top shelf, a pocket behind the start for a ball shot back, and the slanted roof.
        .Block(-7.45f, 2.2f, 0.9f, 0.6f, name: "pocket")
        .Floor(-7.0f, 3.0f, -2.5f, 2.7f, 1.0f, name: "top_shelf")
        .Roof(-7.9f, 4.1f, 0.3f, 4.9f, name: "slanted_roof")
        .Block(-2.0f, 1.75f, 1.0f, 0.3f, name: "pool_cup")
        .Water(-2.0f, 2.2f, 1.0f, 0.6f)
        .Floor(-1.5f, 2.25f, -1.3f, 2.25f, 0.65f, name: "pool_rim")
        .Wall(0.3f, 1.0f, 4.9f, 0.5f, name: "stop_wall")
        .Block(-4.75f, 1.1f, 4.5f, 1.2f, name: "under_shelf")
        .Block(-2.0f, 1.2f, 1.0f, 0.8f, name: "under_pool")
        // The floor below and its two trenches, open to the sky, each with a hopper.
        .Floor(-2.0f, -0.5f, 1.0f, -0.8f, 0.6f, name: "floor_1")
        .Floor(1.0f, -1.2f, 1.6f, -1.2f, 0.3f, name: "notch_a_left")
        .Floor(2.8f, -1.2f, 3.4f, -1.2f, 0.3f, name: "notch_a_right")
        .GroundSpan(1.6f, 2.8f, top: -3.6f, name: "trench_a")
        .Water(2.2f, -3.1f, 1.2f, 1.0f)
        .Floor(3.4f, -0.8f, 4.4f, -0.9f, 0.6f, name: "floor_2")
        .Floor(4.4f, -1.3f, 5.0f, -1.3f, 0.3f, name: "notch_b_left")
        .Floor(6.2f, -1.3f, 6.8f, -1.3f, 0.3f, name: "notch_b_right")
        .GroundSpan(5.0f, 6.2f, top: -3.6f, name: "trench_b")
        .Water(5.6f, -3.1f, 1.2f, 1.0f)
        .Floor(0.0f, 1.2f, 0.8f, 0.2f, 0.3f, name: "hopper_a_left")
        .Floor(3.6f, 0.4f, 4.2f, 1.2f, 0.3f, name: "hopper_a_right")
        .Floor(7.2f, 0.3f, 7.9f, 1.3f, 0.3f, name: "hopper_b_right")
        .GroundSpan(-2.0f, 1.0f, top: -1.4f, name: "under_floor_1")
        .GroundSpan(-7.9f, -2.0f, top: 0.5f, name: "cliff")
        .GroundSpan(2.8f, 4.4f, top: -1.5f, name: "under_floor_2")
        .GroundWithHole(6.8f, 10f, top: -0.9f, holeX: 7.3f, backstop: 1.0f)
        .Flag(8.9f, -0.1f)
        .Piece(Puzzle.TYPE.impulse, -4.5f, 3.0f, 40f)
        .Piece(Puzzle.TYPE.wood, 2.2f, -1.0f)
        .Piece(Puzzle.TYPE.metal, 5.6f, -1.1f)
        .Extra(Puzzle.TYPE.wood)
        .Extra(Puzzle.TYPE.metal)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.5f, 0.8f)
        // Up under the roof: only a shot aimed high takes it.
        .Star(-3.0f, 4.0f);
}
