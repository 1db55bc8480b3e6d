using Quellix.Game;

namespace Quellix.LevelForge.Recipes.EarthMiddle;

/// <summary>
/// The hole is in the face of the far wall, behind a funnel of two lips. The ball rolls left along the upper shelf,
/// where a plank over the water tank keeps it on the way, drops to the road below and back right; where that road
/// ends over the chasm, a gravity changer turned on its side makes it fall towards the wall. Turned early, gravity only
/// throws the ball against the shelf's walls; the star low over the water wants gravity turned late.
/// </summary>
public sealed class SidewaysHole : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a plank over the shelf's water tank; below, a gravity changer turned on its side makes the ball fall into the hole in the wall")
        .Sky("#FFF0D4").Text("#4A3520")
        .Tiles(Tile.Stone, Tile.Metal)
        .Cloud(-5.0f, 3.6f)
        .Start(4.0f, 3.2f)
        .Block(3.6f, 2.45f, 1.8f, 0.3f, rotation: 25f, name: "start_ramp")
        .Block(4.8f, 2.75f, 0.6f, 1.5f, name: "start_wall")
        .Block(1.8f, 1.75f, 5.4f, 0.5f, name: "shelf_right")
        .Block(-1.05f, 1.05f, 0.3f, 1.1f, tile: Tile.Metal, name: "tank_right")
        .Block(-2.95f, 1.05f, 0.3f, 1.1f, tile: Tile.Metal, name: "tank_left")
        .Block(-2.0f, 0.35f, 2.2f, 0.3f, tile: Tile.Metal, name: "tank_floor")
        .Water(-2.0f, 0.85f, 1.6f, 0.7f)
        .Block(-5.05f, 1.75f, 3.9f, 0.5f, name: "shelf_left")
        .Block(-8.9f, 1.0f, 0.6f, 8f, name: "wall_left")
        .Block(-2.5f, 4.4f, 13.4f, 0.4f, rotation: -3f, name: "cap")
        .GroundSpan(-10f, -6.0f, top: -1.2f)
        .Block(-7.3f, -0.6f, 2.72f, 0.4f, rotation: -17.1f, tile: Tile.Ground, name: "ramp")
        .GroundSpan(-6.0f, 1.5f, top: -1.0f)
        .Water(4.25f, -3.2f, 5.5f, 0.4f)
        .GroundSpan(1.5f, 7.0f, top: -3.4f)
        .Block(5.8f, -2.83f, 2.58f, 0.3f, rotation: 21.4f, tile: Tile.Metal, name: "lip_low")
        .Block(5.9f, -1.17f, 2.27f, 0.3f, rotation: -13.8f, tile: Tile.Metal, name: "lip_high")
        .GroundSpan(7.0f, 10f, top: -2.36f, name: "wall_low")
        .Ground(8.75f, -1.9f, 2.5f, 0.92f, name: "behind_hole")
        .Ground(8.5f, -0.47f, 3.0f, 1.94f, name: "wall_high")
        .Ground(9.5f, 2.5f, 1.0f, 4.0f, name: "column")
        .Hole(7.2f, -1.9f)
        .HoleTurned(90f)
        .Flag(7.6f, 1.35f)
        .Piece(Puzzle.TYPE.wood, -2.0f, 1.9f)
        .Piece(Puzzle.TYPE.gravityChanger, 2.9f, -2.45f, -90f)
        .Extra(Puzzle.TYPE.wood)
        .Extra(Puzzle.TYPE.gravityChanger)
        .Extra(Puzzle.TYPE.rocket)
        .StarsOnPath(0.4f, 0.7f)
        .Star(4.3f, -2.55f);
}
