using Quellix.Game;
using Quellix.LevelForge.Recipes.EarthLastB;

namespace Quellix.LevelForge.Recipes.EarthNewE;

/// <summary>
/// The ball drops into a deep well; a tyre on its way bounces it over the well's wall onto the runway. Past the flooded
/// chasm the hole waits in a low tunnel: a rocket on the runway flies the ball over the water into the tunnel, where it
/// is pinned against the end wall and drops into the hole. The well's wall stands as high as the tunnel's roof, so a
/// rocket in the ball's first fall flies it over the wall only above the tunnel: level, against the roof's face, or aimed down, against the curtain.
/// </summary>
public sealed class TyreThenTunnel : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a tyre bounces the ball out of the well; a rocket flies it over the flooded chasm into the low tunnel with the hole")
        .Sky("#FBE3C8").Text("#4A2B1A")
        .Tiles(Tile.Stone, Tile.Soil)
        .Cloud(0.8f, 4.0f, 0.8f)
        .Start(-7.6f, 4.6f)
        .GroundSpan(-9.6f, -9.0f, top: 3.0f, name: "well_left")
        .GroundSpan(-9.0f, -6.0f, top: -1.0f, name: "well")
        .GroundSpan(-6.0f, -5.4f, top: 3.0f, name: "well_wall")
        .Floor(-5.4f, 0.6f, 0.0f, 0.4f, 0.6f, Tile.Ground, name: "runway")
        .GroundSpan(-5.4f, 0.0f, top: 0.0f)
        // A ball lobbed high off the tyre, or flown down from over the well, hits this curtain and falls short.
        .Block(-1.0f, 4.35f, 0.4f, 4.9f, name: "curtain")
        // The chasm's bottom slopes, so a ball that falls in comes to rest instead of rolling to and fro.
        .Water(2.0f, -2.5f, 4.0f, 1.0f)
        .Floor(0.0f, -2.7f, 4.0f, -3.2f, 0.6f, Tile.Ground, name: "chasm_bottom")
        .GroundSpan(0.0f, 4.0f, top: -3.6f)
        // The tunnel's floor sits below the runway, so a flight aimed a little down still clears the lip, and slopes to the hole.
        .GroundSpan(4.0f, 5.54f, top: -0.4f)
        .Floor(4.0f, 0.3f, 5.54f, 0.0f, 0.4f, Tile.Ground, name: "tunnel_floor")
        .GroundSpan(5.54f, 6.46f, top: -0.5f, name: "under_hole")
        .Hole(6.0f, -0.2f)
        .GroundSpan(6.46f, 10f, top: 0.0f)
        .Block(6.8f, 1.3f, 0.7f, 2.6f, name: "end_wall")
        .Block(6.8f, 3.3f, 6.4f, 1.4f, name: "tunnel_roof")
        .Flag(5.0f, 1.05f)
        .OffScreenWalls()
        .Piece(Puzzle.TYPE.tire, -7.9f, 1.6f)
        .Piece(Puzzle.TYPE.rocket, -1.2f, 1.05f)
        .Extra(Puzzle.TYPE.impulse)
        .Extra(Puzzle.TYPE.wood)
        .StarsOnPath(0.6f, 0.75f, 0.9f);
}
