namespace Quellix.ArtGen.Raster;

/// <summary>The game's one drawing style: a bright body with soft inner shading, a light top edge and a darker rim.</summary>
public static class Style
{
    /// <summary>Rim width in pixels at sprite scale.</summary>
    public const float Rim = 2.5f;

    /// <summary>Fills a shape in the house style.</summary>
    /// <param name="rimColor">rim colour; by default the body colour darkened to 55%</param>
    /// <param name="bevel">depth of the top highlight and bottom shade in pixels</param>
    public static void Body(Canvas c, Sdf shape, Paint paint, Rgba? rimColor = null, float rim = Rim,
        float bevel = 6f, float light = 0.35f, float shade = 0.28f, Blend mode = Blend.Over)
    {
        c.Fill(shape, (x, y) =>
        {
            var d = shape(x, y);
            var col = paint(x, y);
            var up = Mathx.SmoothStep(-bevel * 0.6f, bevel * 0.4f, shape(x, y - bevel));
            var down = Mathx.SmoothStep(-bevel * 0.6f, bevel * 0.4f, shape(x, y + bevel));
            col = col.Lighten(up * light);
            col = col.Scale(1f - (down * shade));
            var edge = 1f - Mathx.SmoothStep(0f, bevel * 2.5f, -d);
            col = col.Scale(1f - (edge * 0.1f));
            if (rim > 0f)
            {
                var r = 1f - Mathx.SmoothStep(rim - 0.6f, rim + 0.6f, -d);
                var rc = rimColor ?? paint(x, y).Scale(0.55f);
                col = Rgba.Lerp(col, rc with { A = col.A }, r);
            }
            return col;
        }, mode);
    }

    public static void Body(Canvas c, Sdf shape, Rgba color, Rgba? rimColor = null, float rim = Rim,
        float bevel = 6f, float light = 0.35f, float shade = 0.28f, Blend mode = Blend.Over) =>
        Body(c, shape, (_, _) => color, rimColor, rim, bevel, light, shade, mode);

    /// <summary>A glossy spot: a soft white ellipse, for shine on round things.</summary>
    public static void Shine(Canvas c, float cx, float cy, float rx, float ry, float strength = 0.75f)
    {
        var e = Shapes.Ellipse(cx, cy, rx, ry);
        c.Fill(e, (x, y) =>
        {
            var t = Mathx.SmoothStep(0f, MathF.Min(rx, ry), -e(x, y));
            return Rgba.White.WithAlpha(t * strength);
        }, Blend.Atop);
    }

    /// <summary>A soft radial glow of the given colour from r0 (full) to r1 (none).</summary>
    public static void Glow(Canvas c, float cx, float cy, float r0, float r1, Rgba color)
    {
        c.Fill(Shapes.Circle(cx, cy, r1), (x, y) =>
        {
            var d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
            var t = 1f - Mathx.SmoothStep(r0, r1, d);
            return color.Fade(t * t);
        });
    }

    /// <summary>A dashed band along a polygon's edge, just inside it.</summary>
    public static void DashedOutline(Canvas c, Polygon p, Rgba color, float width, float dash, float gap)
    {
        var period = dash + gap;
        var count = MathF.Max(1f, MathF.Round(p.Perimeter / period));
        var step = p.Perimeter / count;
        var on = step * dash / period;
        c.Fill((x, y) =>
        {
            var d = p.Measure(x, y, out var s);
            var band = MathF.Abs(d + (width * 0.5f)) - (width * 0.5f);
            var along = Mathx.Wrap(s, step);
            var dashD = MathF.Min(MathF.Max(-along, along - on), step - along);
            return MathF.Max(band, dashD);
        }, color);
    }
}
