namespace Quellix.ArtGen.Raster;

/// <summary>Signed-distance shapes in image coordinates (pixels, y down).</summary>
public static class Shapes
{
    public static Sdf Circle(float cx, float cy, float r) =>
        (x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;

    /// <summary>Axis-aligned box from its corners, with rounded corners of radius r.</summary>
    public static Sdf Box(float x0, float y0, float x1, float y1, float r = 0f)
    {
        var cx = (x0 + x1) * 0.5f;
        var cy = (y0 + y1) * 0.5f;
        var hx = ((x1 - x0) * 0.5f) - r;
        var hy = ((y1 - y0) * 0.5f) - r;
        return (x, y) =>
        {
            var qx = MathF.Abs(x - cx) - hx;
            var qy = MathF.Abs(y - cy) - hy;
            var ox = MathF.Max(qx, 0f);
            var oy = MathF.Max(qy, 0f);
            return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        };
    }

    /// <summary>A stroke between two points with round caps (radius r).</summary>
    public static Sdf Capsule(float ax, float ay, float bx, float by, float r) =>
        (x, y) => SegmentDistance(x, y, ax, ay, bx, by) - r;

    public static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        var pax = x - ax;
        var pay = y - ay;
        var bax = bx - ax;
        var bay = by - ay;
        var len = (bax * bax) + (bay * bay);
        var h = len <= 0f ? 0f : Mathx.Clamp01(((pax * bax) + (pay * bay)) / len);
        var dx = pax - (bax * h);
        var dy = pay - (bay * h);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    /// <summary>A round-capped polyline of stroke radius r through the given points (x0, y0, x1, y1, ...).</summary>
    public static Sdf Stroke(float r, params float[] pts) => (x, y) =>
    {
        var best = float.MaxValue;
        for (var i = 0; i + 3 < pts.Length; i += 2)
            best = MathF.Min(best, SegmentDistance(x, y, pts[i], pts[i + 1], pts[i + 2], pts[i + 3]));
        return best - r;
    };

    /// <summary>Ellipse; an approximation that is exact on the axes and good enough for anti-aliasing.</summary>
    public static Sdf Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        var nx = (x - cx) / rx;
        var ny = (y - cy) / ry;
        var k = MathF.Sqrt((nx * nx) + (ny * ny));
        if (k < 1e-5f)
            return -MathF.Min(rx, ry);
        var gx = nx / rx;
        var gy = ny / ry;
        var g = MathF.Sqrt((gx * gx) + (gy * gy)) / k;
        return (k - 1f) / MathF.Max(g, 1e-5f);
    };

    /// <summary>Circular arc of radius rr and stroke radius w from angle a0 to a1 (radians, y down so positive is clockwise on screen).</summary>
    public static Sdf Arc(float cx, float cy, float rr, float a0, float a1, float w) => (x, y) =>
    {
        var dx = x - cx;
        var dy = y - cy;
        var a = MathF.Atan2(dy, dx);
        var span = Mathx.Wrap(a1 - a0, Mathx.Tau);
        var rel = Mathx.Wrap(a - a0, Mathx.Tau);
        if (rel <= span)
            return MathF.Abs(MathF.Sqrt((dx * dx) + (dy * dy)) - rr) - w;
        var e0x = cx + (MathF.Cos(a0) * rr);
        var e0y = cy + (MathF.Sin(a0) * rr);
        var e1x = cx + (MathF.Cos(a1) * rr);
        var e1y = cy + (MathF.Sin(a1) * rr);
        var d0 = MathF.Sqrt(((x - e0x) * (x - e0x)) + ((y - e0y) * (y - e0y)));
        var d1 = MathF.Sqrt(((x - e1x) * (x - e1x)) + ((y - e1y) * (y - e1y)));
        return MathF.Min(d0, d1) - w;
    };

    /// <summary>Five-or-more pointed star with outer radius ro and inner radius ri, first point straight up.</summary>
    public static Polygon Star(float cx, float cy, float ro, float ri, int points = 5, float turn = 0f)
    {
        var pts = new List<(float, float)>();
        for (var i = 0; i < points * 2; i++)
        {
            var a = (-MathF.PI / 2f) + turn + (i * MathF.PI / points);
            var r = i % 2 == 0 ? ro : ri;
            pts.Add((cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r)));
        }
        return new Polygon(pts);
    }

    public static Sdf Union(params Sdf[] parts) => (x, y) =>
    {
        var d = float.MaxValue;
        foreach (var p in parts)
            d = MathF.Min(d, p(x, y));
        return d;
    };

    /// <summary>Union that melts the parts together over k pixels.</summary>
    public static Sdf SmoothUnion(float k, params Sdf[] parts) => (x, y) =>
    {
        var d = parts[0](x, y);
        for (var i = 1; i < parts.Length; i++)
        {
            var e = parts[i](x, y);
            var h = Mathx.Clamp01(0.5f + (0.5f * (e - d) / k));
            d = Mathx.Lerp(e, d, h) - (k * h * (1f - h));
        }
        return d;
    };

    public static Sdf Subtract(Sdf a, params Sdf[] cut) => (x, y) =>
    {
        var d = a(x, y);
        foreach (var c in cut)
            d = MathF.Max(d, -c(x, y));
        return d;
    };

    public static Sdf Intersect(Sdf a, Sdf b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    /// <summary>Grows (r &gt; 0) or shrinks the shape.</summary>
    public static Sdf Offset(this Sdf s, float r) => (x, y) => s(x, y) - r;

    /// <summary>The outline band of a shape, w pixels wide and centred on its edge.</summary>
    public static Sdf Outline(this Sdf s, float w) => (x, y) => MathF.Abs(s(x, y)) - (w * 0.5f);

    /// <summary>The shape moved by (dx, dy).</summary>
    public static Sdf Move(this Sdf s, float dx, float dy) => (x, y) => s(x - dx, y - dy);

    /// <summary>The shape turned by a (radians, clockwise on screen) about (cx, cy).</summary>
    public static Sdf Rotate(this Sdf s, float cx, float cy, float a)
    {
        var c = MathF.Cos(-a);
        var sn = MathF.Sin(-a);
        return (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            return s(cx + (dx * c) - (dy * sn), cy + (dx * sn) + (dy * c));
        };
    }

    /// <summary>Repeats the shape every period pixels horizontally and vertically, for seamless tiles.</summary>
    public static Sdf Tile(this Sdf s, float px, float py) => (x, y) =>
    {
        var d = float.MaxValue;
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
                d = MathF.Min(d, s(x + (i * px), y + (j * py)));
        }
        return d;
    };
}
