using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceLastA;

/// <summary>Runs with several notches, each 2.2 wide and the depth of a plank, that a plank or bar lying in them bridges flush.</summary>
public static class Notches
{
    /// <summary>
    /// The run from <paramref name="from"/> to <paramref name="to"/> with a sunk pan 2.2 wide at each of <paramref name="at"/>:
    /// the ball cannot climb out of one, and a plank or bar that falls in lies flat in it whatever way it came down.
    /// </summary>
    public static LevelBuilder Pans(this LevelBuilder b, Run run, float from, float to, params float[] at) => b.Pans(run, from, to, 0.4f, at);

    /// <summary>The same with the run <paramref name="thickness"/> thick, so nothing lodges under it.</summary>
    public static LevelBuilder Pans(this LevelBuilder b, Run run, float from, float to, float thickness, float[] at)
    {
        // The rims slope in, so a piece that lands across one slides down and lies flat on the floor, 2.1 wide.
        const float top = 1.25f, floor = 1.05f, depth = 0.4f;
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

    /// <summary>The run from <paramref name="from"/> to <paramref name="to"/> with a notch centred at each of <paramref name="at"/> (ascending).</summary>
    public static LevelBuilder Notched(this LevelBuilder b, Run run, float from, float to, params float[] at)
    {
        var lowered = run with { Y0 = run.Y0 - 0.4f };
        var left = from;
        foreach (var x in at)
        {
            run.Shelf(b, left, x - 1.1f);
            lowered.Shelf(b, x - 1.1f, x - 0.7f, 0.3f);
            lowered.Shelf(b, x + 0.7f, x + 1.1f, 0.3f);
            left = x + 1.1f;
        }
        return run.Shelf(b, left, to);
    }
}

/// <summary>Roofs whose slopes shed falling pieces into the openings over the pans below.</summary>
public static class Roofs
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

    /// <summary>
    /// A roof <paramref name="clearance"/> over <paramref name="run"/> from <paramref name="from"/> to <paramref name="to"/>,
    /// open 2.3 wide over each of <paramref name="at"/>, its slopes rising from the openings to ridges between them and to
    /// <paramref name="rise"/> at its ends: whatever falls on it slides into an opening.
    /// </summary>
    public static LevelBuilder Roof(this LevelBuilder b, Run run, float from, float to, float clearance, float rise, params float[] at)
    {
        const float half = 1.15f;
        var slope = rise / MathF.Max(0.5f, at[0] - half - from);
        float Low(float x) => run.TopAt(x) + clearance;
        b.Plate(from, Low(at[0] - half) + rise, at[0] - half, Low(at[0] - half), name: "roof");
        for (var i = 0; i + 1 < at.Length; i++)
        {
            var (e1, e2) = (at[i] + half, at[i + 1] - half);
            var mid = (e1 + e2) / 2f;
            var top = MathF.Max(Low(e1), Low(e2)) + (slope * (mid - e1));
            b.Plate(e1, Low(e1), mid, top, name: "roof").Plate(mid, top, e2, Low(e2), name: "roof");
        }
        var last = at[^1] + half;
        return b.Plate(last, Low(last), to, Low(last) + rise, name: "roof");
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
