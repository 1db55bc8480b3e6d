using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceLastA;

/// <summary>Runs with sunk pans, each the size of a plank, that a plank or bar lying in them fills flush.</summary>
public static class PannedRuns
{
    /// <summary>
    /// The run from <paramref name="from"/> to <paramref name="to"/> with a sunk pan 2.2 wide at each of <paramref name="at"/>:
    /// the ball cannot climb out of one, and a plank or bar that falls in lies flat in it whatever way it came down.
    /// </summary>
    public static LevelBuilder Pans(this LevelBuilder b, Run run, float from, float to, params float[] at) => b.Pans(run, from, to, 0.4f, 0.4f, at);

    /// <summary>
    /// The same with the run <paramref name="thickness"/> thick, so nothing lodges under it, and the pans
    /// <paramref name="depth"/> deep: deeper than a meteor's radius, an empty one holds a meteor too.
    /// </summary>
    public static LevelBuilder Pans(this LevelBuilder b, Run run, float from, float to, float thickness, float depth, float[] at)
    {
        // The rims slope in, so a piece that lands across one slides down and lies flat on the floor, 2.1 wide.
        const float top = 1.25f, floor = 1.05f;
        var lowered = run with { Y0 = run.Y0 - depth };
        var left = from;
        foreach (var x in at)
        {
            run.Shelf(b, left, x - top, thickness);
            lowered.Shelf(b, x - top, x + top, thickness, name: "pan");
            b.Plate(x - top, run.TopAt(x - top), x - floor, lowered.TopAt(x - floor), thickness: 0.3f, tile: Tile.Ground);
            b.Plate(x + floor, lowered.TopAt(x + floor), x + top, run.TopAt(x + top), thickness: 0.3f, tile: Tile.Ground);
            left = x + top;
        }
        return run.Shelf(b, left, to, thickness);
    }
}

/// <summary>Scenery drawn by its edges.</summary>
public static class Plates
{
    /// <summary>A plate <paramref name="thickness"/> thick whose top edge runs from (x1, y1) to (x2, y2).</summary>
    public static LevelBuilder Plate(this LevelBuilder b, float x1, float y1, float x2, float y2, float thickness = 0.25f, Tile tile = Tile.Block, string? name = null)
    {
        var (dx, dy) = (x2 - x1, y2 - y1);
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        var (nx, ny) = (dy / length, -dx / length);
        if (ny > 0f)
            (nx, ny) = (-nx, -ny);
        var degrees = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        return b.Block(((x1 + x2) / 2f) + (nx * thickness / 2f), ((y1 + y2) / 2f) + (ny * thickness / 2f), length, thickness, degrees, tile, name);
    }
}

/// <summary>Hoppers over pans: two plates slanting out and up from over the pan's rims, high enough for the ball to roll under them.</summary>
public static class Hoppers
{
    /// <summary>
    /// A hopper over the pan at <paramref name="x"/> of <paramref name="run"/>: its mouth 2.4 wide and
    /// <paramref name="clearance"/> over the run, its plates reaching <paramref name="left"/> and <paramref name="right"/>
    /// out to either side at <paramref name="degrees"/> from level.
    /// </summary>
    public static LevelBuilder Hopper(this LevelBuilder b, Run run, float x, float left, float right, float degrees = 45f, float clearance = 2.3f)
    {
        const float half = 1.2f;
        var slope = MathF.Tan(degrees * MathF.PI / 180f);
        var (l, r) = (x - half, x + half);
        var (yl, yr) = (run.TopAt(l) + clearance, run.TopAt(r) + clearance);
        return b.Plate(l - left, yl + (left * slope), l, yl, name: "hopper").Plate(r, yr, r + right, yr + (right * slope), name: "hopper");
    }
}
