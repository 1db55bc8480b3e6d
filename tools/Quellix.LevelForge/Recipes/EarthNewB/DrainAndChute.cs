using Quellix.Game;
using Quellix.LevelForge.Recipes.EarthLastB;
using Quellix.LevelForge.Recipes.SpaceLastA;
using Quellix.LevelForge.Recipes.SpaceLastB;

namespace Quellix.LevelForge.Recipes.EarthNewB;

/// <summary>
/// The top shelf is cut by a square-bottomed notch with a drain at its foot, under a hopper: a triangle dropped in settles
/// corner down and fills it flush. At the shelf's end the ball drops down a chimney onto the pit of a long chute that
/// rises to the right, where a plank or trunk dropped anywhere over the slope comes to rest; at its foot the
/// ball drops into the hole.
/// </summary>
public sealed class DrainAndChute : Recipe
{
    private static readonly Chute Slide = new(-2.0f, -1.0f, 40f, -1f);
    private const float NotchX = -4.6f;

    // The notch is the triangle's own shape, point down: its hypotenuse lies flush with the shelf.
    private const float Half = 0.707f;

    public override void Build(LevelBuilder level)
    {
        var pitTop = Slide.SurfaceAt(Slide.PitX);
        var shelfEnd = Slide.PitX - 0.42f;
        var top = pitTop + 1.9f;
        float Top(float x) => top + ((shelfEnd - x) * 0.1f);
        level
            .Teaches("a triangle dropped into the hopper fills the notch over the drain; a plank slid down the long chute lies over its pit")
            .Sky("#E3F1FF").Text("#1E2F45")
            .Tiles(Tile.Ice, Tile.Stone)
            .Start(-7.6f, Top(-7.6f) + 1.2f)
            .Wall(-8.8f, Top(-8.6f), 5.5f, 0.3f, name: "left_wall")
            .Floor(-8.6f, Top(-8.6f), NotchX - Half, Top(NotchX - Half), 0.5f, Tile.Ground, "shelf")
            .Floor(NotchX + Half, Top(NotchX + Half), -2.8f, Top(-2.8f), 0.5f, Tile.Ground, "shelf")
            // Solid under the shelf and the drain: a rocket laid across either has nowhere below to put the ball.
            .GroundSpan(-8.6f, NotchX - Half, Top(NotchX - Half) - 0.3f, name: "under_shelf")
            .GroundSpan(NotchX + Half, -2.8f, Top(-2.8f) - 0.3f, name: "under_shelf")
            .GroundSpan(NotchX - Half, NotchX + Half, Top(NotchX) - 1.2f, name: "drain_floor")
            // Past the notch the shelf thins, leaving the chute's slope clear below it.
            .Floor(-2.8f, Top(-2.8f), shelfEnd, Top(shelfEnd), 0.5f, Tile.Ground, "shelf_end")
            // The notch walls stop short of its point, leaving the drain the ball falls through.
            .Floor(NotchX - Half, Top(NotchX), NotchX - 0.45f, Top(NotchX) - Half + 0.45f, 0.3f, Tile.Ground, "notch")
            .Floor(NotchX + 0.45f, Top(NotchX) - Half + 0.45f, NotchX + Half, Top(NotchX), 0.3f, Tile.Ground, "notch")
            .Hopper(new SpaceLate.Run(NotchX, Top(NotchX), 0f), NotchX, 1.6f, 1.6f, 50f, 1.3f)
;
        Slide.Draw(level, 6.2f);
        // The chimney's far wall rises to the lid over the scene: a ball flown over it would roll down the whole chute and
        // leap the pit.
        Slide.Chimney(level, Slide.PitX, 6.2f, -1f, Top(shelfEnd));
        level.OffScreenWalls(sides: false);
        // The hole waits at the foot of the chute, against the face of the ground under the shelf.
        var floor = -2.3f;
        level
            .GroundWithHole(-2.8f, Slide.FootX + 0.3f, floor, -2.34f);
        var (px, py, pd) = Slide.Plank();
        level
            .Piece(Puzzle.TYPE.triangle_wood, NotchX, Top(NotchX) + 0.6f, 45f)
            .Piece(Puzzle.TYPE.wood, px, py + 0.3f, pd)
            .Extra(Puzzle.TYPE.trunk)
            .Extra(Puzzle.TYPE.rocket)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
