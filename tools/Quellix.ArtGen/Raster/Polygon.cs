/*
 * Stores a closed outline as vertex arrays plus the running length at each vertex, and measures
 * points against it. Measure does the work: it finds the nearest edge, the position along the
 * perimeter there and the inside test, and Distance and the Sdf conversions go through it. The
 * factories and Smooth build point lists and hand them to the constructor, so an instance isn't
 * changed after construction.
 */
namespace Quellix.ArtGen.Raster;

/// <summary>A closed polygon with an exact signed distance and the arc-length position of the nearest edge point, used for dashes.</summary>
public sealed class Polygon
{
    private readonly float[] _x;
    private readonly float[] _y;
    /// <summary>
    /// Length along the outline from vertex 0 to each vertex; a square with side 10 has 0, 10, 20,
    /// 30 and a Perimeter of 40.
    /// </summary>
    private readonly float[] _start;

    public Polygon(IReadOnlyList<(float X, float Y)> points)
    {
        _x = points.Select(p => p.X).ToArray();
        _y = points.Select(p => p.Y).ToArray();
        _start = new float[_x.Length];
        var acc = 0f;
        for (var i = 0; i < _x.Length; i++)
        {
            _start[i] = acc;
            var j = (i + 1) % _x.Length;
            acc += MathF.Sqrt(((_x[j] - _x[i]) * (_x[j] - _x[i])) + ((_y[j] - _y[i]) * (_y[j] - _y[i])));
        }
        Perimeter = acc;
    }

    public float Perimeter { get; }

    public int Count => _x.Length;

    public static implicit operator Sdf(Polygon p) => p.Distance;

    /// <summary>The polygon as a shape, for chaining shape operations.</summary>
    public Sdf Sdf => Distance;

    public float Distance(float x, float y) => Measure(x, y, out _);

    /// <summary>Signed distance, and in s the perimeter position of the closest edge point.</summary>
    public float Measure(float x, float y, out float s)
    {
        var n = _x.Length;
        var best = float.MaxValue;
        s = 0f;
        var inside = false;
        // j trails i by one, so the first edge tested is the closing one, from the last vertex
        // back to vertex 0.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var ex = _x[i] - _x[j];
            var ey = _y[i] - _y[j];
            var wx = x - _x[j];
            var wy = y - _y[j];
            var len = (ex * ex) + (ey * ey);
            // h is how far along the edge the closest point lies, from 0 at j to 1 at i. Repeated
            // points give an edge of zero length, which is treated as a single point instead of
            // dividing by zero.
            var h = len <= 0f ? 0f : Mathx.Clamp01(((wx * ex) + (wy * ey)) / len);
            var dx = wx - (ex * h);
            var dy = wy - (ey * h);
            var dd = (dx * dx) + (dy * dy);
            if (dd < best)
            {
                best = dd;
                s = _start[j] + (h * MathF.Sqrt(len));
            }
            // Even-odd test: each edge crossed to the right of the point flips the result.
            // Comparing both ends with the same strict test counts a shared vertex once, and also
            // means ey isn't zero when it divides.
            if ((_y[i] > y) != (_y[j] > y) && x < (ex * (y - _y[j]) / ey) + _x[j])
                inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>Rounds every corner by cutting it (Chaikin), keeping the outline within the original.</summary>
    public Polygon Smooth(int iterations)
    {
        var pts = Enumerable.Range(0, _x.Length).Select(i => (X: _x[i], Y: _y[i])).ToList();
        for (var it = 0; it < iterations; it++)
        {
            var next = new List<(float X, float Y)>();
            for (var i = 0; i < pts.Count; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Count];
                // Each edge yields points at one and three quarters of its length and the old
                // corners are dropped, so the count doubles per round: 4 points become 32 after
                // three.
                next.Add(((a.X * 0.75f) + (b.X * 0.25f), (a.Y * 0.75f) + (b.Y * 0.25f)));
                next.Add(((a.X * 0.25f) + (b.X * 0.75f), (a.Y * 0.25f) + (b.Y * 0.75f)));
            }
            pts = next;
        }
        return new Polygon(pts);
    }

    /// <summary>A rounded rectangle as a polygon, so its outline can carry dashes.</summary>
    public static Polygon RoundRect(float x0, float y0, float x1, float y1, float r, int arcSteps = 8)
    {
        var pts = new List<(float, float)>();
        void Corner(float cx, float cy, float a0)
        {
            // Both ends of the arc are included, giving arcSteps + 1 points per corner; the
            // straight sides come from joining one corner's last point to the next one's first.
            for (var i = 0; i <= arcSteps; i++)
            {
                var a = a0 + (i * MathF.PI / 2f / arcSteps);
                pts.Add((cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r)));
            }
        }
        Corner(x1 - r, y0 + r, -MathF.PI / 2f);
        Corner(x1 - r, y1 - r, 0f);
        Corner(x0 + r, y1 - r, MathF.PI / 2f);
        Corner(x0 + r, y0 + r, MathF.PI);
        return new Polygon(pts);
    }

    public static Polygon Circle(float cx, float cy, float r, int steps = 96)
    {
        var pts = new List<(float, float)>();
        for (var i = 0; i < steps; i++)
        {
            // Starts at the top and runs clockwise on screen, so perimeter position 0 is the
            // topmost point.
            var a = (-MathF.PI / 2f) + (i * Mathx.Tau / steps);
            pts.Add((cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r)));
        }
        return new Polygon(pts);
    }

    /// <summary>Moves every edge of a convex polygon inwards by r (for rounding by Offset(r) afterwards at the same size).</summary>
    public static Polygon InsetConvex(IReadOnlyList<(float X, float Y)> pts, float r)
    {
        // Which sign moves inwards depends on the winding order, so both are tried and the smaller
        // area wins: a square of side 10 with r = 2 gives 36 against 196. r must stay below the
        // distance from the centre to the edges, or the shape turns inside out.
        var a = Shifted(pts, r);
        var b = Shifted(pts, -r);
        return new Polygon(MathF.Abs(Area(a)) < MathF.Abs(Area(b)) ? a : b);
    }

    /// <summary>
    /// Shoelace sum, whose sign follows the winding order; the caller compares absolute values.
    /// </summary>
    private static float Area(IReadOnlyList<(float X, float Y)> pts)
    {
        var area = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var j = (i + 1) % pts.Count;
            area += (pts[i].X * pts[j].Y) - (pts[j].X * pts[i].Y);
        }
        return area * 0.5f;
    }

    private static List<(float X, float Y)> Shifted(IReadOnlyList<(float X, float Y)> pts, float r)
    {
        var n = pts.Count;
        var lines = new (float Px, float Py, float Dx, float Dy)[n];
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var dx = pts[j].X - pts[i].X;
            var dy = pts[j].Y - pts[i].Y;
            var len = MathF.Sqrt((dx * dx) + (dy * dy));
            // Moves the edge's line by r along its unit normal. Neighbouring points must differ,
            // as the edge length divides.
            lines[i] = (pts[i].X + (-dy / len * r), pts[i].Y + (dx / len * r), dx, dy);
        }
        var result = new List<(float X, float Y)>();
        for (var i = 0; i < n; i++)
        {
            var a = lines[(i + n - 1) % n];
            var b = lines[i];
            // Vertex i moves to where the shifted lines before and after it cross. den is zero
            // when those edges are parallel, so no vertex may lie on a straight run.
            var den = (a.Dx * b.Dy) - (a.Dy * b.Dx);
            var t = (((b.Px - a.Px) * b.Dy) - ((b.Py - a.Py) * b.Dx)) / den;
            result.Add((a.Px + (a.Dx * t), a.Py + (a.Dy * t)));
        }
        return result;
    }
}
