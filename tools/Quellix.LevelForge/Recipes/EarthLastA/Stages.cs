using System.Numerics;

namespace Quellix.LevelForge.Recipes.EarthLastA;

/// <summary>Stages these levels are built of: each catches the pieces dropped over it and needs one to let the ball on.</summary>
public static class Stages
{
    /// <summary>Steepness of a drain chimney's floor: steep enough that a plank or bar dropped on it slides down.</summary>
    public const float FloorDegrees = 32f;

    /// <summary>A block whose top face runs from <paramref name="a"/> to <paramref name="b"/>, <paramref name="thickness"/> thick under it.</summary>
    public static LevelBuilder Face(this LevelBuilder level, Vector2 a, Vector2 b, float thickness = 0.5f, Tile tile = Tile.Block, string? name = null)
    {
        var d = b - a;
        var length = d.Length();
        var normal = new Vector2(-d.Y, d.X) / length;
        var mid = ((a + b) / 2f) - (normal * thickness / 2f);
        return level.Block(mid.X, mid.Y, length, thickness, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, tile, name);
    }

    /// <summary>
    /// A chimney <paramref name="width"/> wide from <paramref name="left"/>, open at the top, whose floor slopes down to
    /// a window at its foot on the right (the floor there at <paramref name="floor"/>). Above the window the floor is
    /// sunk into a trench one plank long with a drain in it: whatever falls in slides down into the trench, and a plank
    /// or bar there lies flush with the floor over the drain, so the ball rolls on down and out; with nothing there the
    /// ball drops through the drain. Returns the foot of the window.
    /// </summary>
    public static Vector2 DrainChimney(this LevelBuilder level, float left, float width, float floor, float leftTop, float rightTop, float shaftBottom = -3.4f, bool leftward = false, bool hood = false)
    {
        var rad = FloorDegrees * MathF.PI / 180f;
        var slope = MathF.Tan(rad);
        var right = left + width;
        var sunk = TrenchDepth / MathF.Cos(rad);
        float Trench(float x) => floor + ((right - x) * slope);
        float Top(float x) => Trench(x) + sunk;
        var t0 = right - (2.05f * MathF.Cos(rad));
        // Only a narrow ledge below the drain holds a plank's foot: a short piece sliding down tips into the drain.
        var d0 = t0 + 0.3f;
        var d1 = right - 0.12f;
        // Laid out with the window on the right; a chimney opening to the left is the same seen in a mirror.
        var m = new Mirror(leftward, left + (width / 2f));
        m.Face(level, new(left - 0.3f, Top(left - 0.3f)), new(t0, Top(t0)), 1.2f, "chimney_floor");
        m.Face(level, new(t0, Trench(t0)), new(d0, Trench(d0)), 0.5f, "trench");
        m.Face(level, new(d1, Trench(d1)), new(right, floor), 0.5f, "trench");
        m.Block(level, left - 0.3f, (leftTop + Top(left) - 0.6f) / 2f, 0.6f, leftTop - Top(left) + 0.6f, "chimney_left");
        m.Block(level, right + 0.3f, (rightTop + floor + 1.25f) / 2f, 0.6f, rightTop - floor - 1.25f, "chimney_right");
        m.Block(level, right + 0.1f, floor - 0.2f, 0.2f, 0.9f, "lip");
        if (hood)
        {
            // A hood over the foot of the trench: a ball flying in cannot reach the window without rolling over the drain.
            var h0 = right - 0.7f;
            // It leans back up to the wall, so a ball landing on it rolls off into the chimney.
            var y0 = Top(h0) + 1.3f;
            m.Face(level, new(h0, y0), new(right + 0.3f, y0 + ((right + 0.3f - h0) * 0.36f)), 0.3f, "hood");
        }
        // Solid ground under the floor either side of the drain: a ball that drops through falls down the shaft between.
        m.Ground(level, left - 0.6f, d0, Trench(d0) - 0.4f, shaftBottom, "shaft_left");
        m.Ground(level, d1, right + 0.6f, Trench(d1) - 0.4f, shaftBottom, "shaft_right");
        return new(m.X(right), floor);
    }

    /// <summary>Where a plank or bar comes to rest in the trench of a drain chimney whose window is at <paramref name="exit"/>, and how it is turned.</summary>
    public static (float X, float Y, float Degrees) OnDrainFloor(Vector2 exit, bool leftward = false, float thickness = 0.4f)
    {
        var rad = FloorDegrees * MathF.PI / 180f;
        var side = leftward ? -1f : 1f;
        var back = (1.02f * MathF.Cos(rad)) - (thickness / 2f * MathF.Sin(rad));
        return (exit.X - (side * back), exit.Y + (1.02f * MathF.Sin(rad)) + (thickness / 2f * MathF.Cos(rad)), -side * FloorDegrees);
    }

    /// <summary>How deep the trench of a <see cref="DrainChimney"/> is sunk into its floor: a plank's thickness.</summary>
    public const float TrenchDepth = 0.4f;

}

/// <summary>Blocks laid out as if seen in a mirror about x = <paramref name="Axis"/> when <paramref name="On"/>.</summary>
public readonly record struct Mirror(bool On, float Axis)
{
    public float X(float x) => On ? (2f * Axis) - x : x;

    public void Block(LevelBuilder level, float x, float y, float width, float height, string name) =>
        level.Block(X(x), y, width, height, name: name);

    /// <summary>A block under a face from <paramref name="a"/> to <paramref name="b"/> (left to right before mirroring).</summary>
    public void Face(LevelBuilder level, Vector2 a, Vector2 b, float thickness, string name)
    {
        Vector2 ma = new(X(a.X), a.Y), mb = new(X(b.X), b.Y);
        if (On)
            (ma, mb) = (mb, ma);
        level.Face(ma, mb, thickness, Tile.Ground, name);
    }

    public void Ground(LevelBuilder level, float left, float right, float top, float bottom, string name)
    {
        var (l, r) = On ? (X(right), X(left)) : (left, right);
        level.GroundSpan(l, r, top, bottom, name);
    }
}
