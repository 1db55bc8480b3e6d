/*
 * Holds a picture as one flat float array and does the drawing, compositing, blurring and export
 * on it. Fill and Paint evaluate their delegates at pixel centres and pass each result to Put,
 * which does the blend arithmetic; Draw and DrawScaled composite another canvas straight into the
 * array. Colour stays multiplied by alpha throughout, so layers and blurs can be summed directly,
 * and only Get and ToBytes divide it out again. A new canvas is fully transparent. Silhouette,
 * Clone and TurnedClockwise return new canvases, while the other drawing methods change this one
 * in place.
 */
namespace Quellix.ArtGen.Raster;

/// <summary>An RGBA float image, premultiplied internally, drawn with anti-aliased signed-distance shapes.</summary>
public sealed class Canvas
{
    /// <summary>
    /// Rows run top to bottom with four floats per pixel in the order R, G, B, A, so pixel (x, y)
    /// starts at ((y * Width) + x) * 4. On a canvas 10 wide, pixel (3, 2) starts at 92.
    /// </summary>
    private readonly float[] _p;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _p = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills a shape. soft widens the anti-aliased edge (pixels), for blurred shapes.</summary>
    public void Fill(Sdf shape, Paint paint, Blend mode = Blend.Over, float soft = 1f)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var fx = x + 0.5f;
                var fy = y + 0.5f;
                // Distance becomes coverage along a ramp soft pixels wide and centred on the edge.
                // With soft 1, a distance of -0.5 or less gives 1, 0 gives 0.5, and 0.5 or more
                // gives 0; with soft 4 the ramp runs from -2 to 2. soft must be above zero because
                // it divides.
                var cov = Mathx.Clamp01(0.5f - (shape(fx, fy) / soft));
                if (cov <= 0f)
                    continue;
                // Erasing uses only alpha, so the paint isn't called and opaque black lets
                // coverage alone decide how much is removed.
                Put(x, y, mode == Blend.Erase ? Rgba.Black : paint(fx, fy), cov, mode);
            }
        }
    }

    public void Fill(Sdf shape, Rgba color, Blend mode = Blend.Over, float soft = 1f) =>
        Fill(shape, (_, _) => color, mode, soft);

    /// <summary>Paints every pixel with a colour computed from its position.</summary>
    public void Paint(Paint paint, Blend mode = Blend.Over)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                Put(x, y, paint(x + 0.5f, y + 0.5f), 1f, mode);
        }
    }

    /// <summary>
    /// There is no bounds check: an x equal to Width would land on the first pixel of the next row,
    /// so callers must keep x and y inside the canvas.
    /// </summary>
    private void Put(int x, int y, Rgba c, float cov, Blend mode)
    {
        var i = ((y * Width) + x) * 4;
        var a = Mathx.Clamp01(c.A * cov);
        switch (mode)
        {
            case Blend.Over:
                _p[i] = (c.R * a) + (_p[i] * (1f - a));
                _p[i + 1] = (c.G * a) + (_p[i + 1] * (1f - a));
                _p[i + 2] = (c.B * a) + (_p[i + 2] * (1f - a));
                _p[i + 3] = a + (_p[i + 3] * (1f - a));
                break;
            case Blend.Atop:
                // Scaling the new colour by the existing alpha keeps it premultiplied for that
                // alpha. Alpha itself needs no write, since (a * da) + (da * (1 - a)) is da again,
                // and where da is 0 nothing appears.
                var da = _p[i + 3];
                _p[i] = (c.R * a * da) + (_p[i] * (1f - a));
                _p[i + 1] = (c.G * a * da) + (_p[i + 1] * (1f - a));
                _p[i + 2] = (c.B * a * da) + (_p[i + 2] * (1f - a));
                break;
            default:
                // All four channels shrink by the same factor, so what remains of a pixel keeps
                // its straight colour and only gets more transparent.
                var k = 1f - a;
                _p[i] *= k;
                _p[i + 1] *= k;
                _p[i + 2] *= k;
                _p[i + 3] *= k;
                break;
        }
    }

    public float AlphaAt(int x, int y) => _p[(((y * Width) + x) * 4) + 3];

    /// <summary>The straight-alpha colour of a pixel.</summary>
    public Rgba Get(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        var a = _p[i + 3];
        // The threshold avoids dividing by a zero or tiny alpha, where the stored colour carries
        // no usable information.
        return a <= 1e-6f ? Rgba.Clear : new Rgba(_p[i] / a, _p[i + 1] / a, _p[i + 2] / a, a);
    }

    /// <summary>The picture turned a quarter turn clockwise, as a sprite turned by 270 degrees shows it.</summary>
    public Canvas TurnedClockwise()
    {
        var c = new Canvas(Height, Width);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var from = ((y * Width) + x) * 4;
                // Source column x becomes row x, and source row y becomes column Height - 1 - y;
                // the new rows are Height pixels long. In a picture 3 wide and 2 high, the top
                // left pixel (0, 0) moves to (1, 0), the top right.
                var to = ((x * Height) + (Height - 1 - y)) * 4;
                Array.Copy(_p, from, c._p, to, 4);
            }
        }
        return c;
    }

    public Canvas Clone()
    {
        var c = new Canvas(Width, Height);
        Array.Copy(_p, c._p, _p.Length);
        return c;
    }

    /// <summary>Draws another canvas at an offset, its alpha scaled by opacity.</summary>
    public void Draw(Canvas src, int ox, int oy, float opacity = 1f)
    {
        for (var y = 0; y < src.Height; y++)
        {
            var ty = y + oy;
            if (ty < 0 || ty >= Height)
                continue;
            for (var x = 0; x < src.Width; x++)
            {
                var tx = x + ox;
                if (tx < 0 || tx >= Width)
                    continue;
                var s = ((y * src.Width) + x) * 4;
                var d = ((ty * Width) + tx) * 4;
                // Source colours are already premultiplied, so opacity has to scale colour and
                // alpha alike. Keep it within 0..1, as it isn't clamped here.
                var a = src._p[s + 3] * opacity;
                for (var k = 0; k < 3; k++)
                    _p[d + k] = (src._p[s + k] * opacity) + (_p[d + k] * (1f - a));
                _p[d + 3] = a + (_p[d + 3] * (1f - a));
            }
        }
    }

    /// <summary>Draws another canvas scaled to fit a box (bilinear), for contact sheets.</summary>
    public void DrawScaled(Canvas src, int ox, int oy, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Each box pixel takes the one source pixel under its centre, without mixing
                // neighbours. Shrinking 100 columns to 25, x = 0 reads column 2 and x = 1 reads
                // column 6.
                var sx = Math.Clamp((int)((x + 0.5f) * src.Width / w), 0, src.Width - 1);
                var sy = Math.Clamp((int)((y + 0.5f) * src.Height / h), 0, src.Height - 1);
                var s = ((sy * src.Width) + sx) * 4;
                var tx = x + ox;
                var ty = y + oy;
                if (tx < 0 || ty < 0 || tx >= Width || ty >= Height)
                    continue;
                var d = ((ty * Width) + tx) * 4;
                var a = src._p[s + 3];
                for (var k = 0; k < 3; k++)
                    _p[d + k] = src._p[s + k] + (_p[d + k] * (1f - a));
                _p[d + 3] = a + (_p[d + 3] * (1f - a));
            }
        }
    }

    /// <summary>Three box-blur passes, close to a gaussian of the given radius; wrap for tiles.</summary>
    public void Blur(float radius, bool wrap = false)
    {
        // The box half-width never drops below 1, so even a radius of 0 blurs slightly. A radius
        // of 10 gives r = 6, a window of 13 pixels.
        var r = Math.Max(1, (int)MathF.Round(radius / 1.7f));
        var tmp = new float[_p.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            // The horizontal pass goes into tmp and the vertical one back into _p, so each round
            // ends with its result in _p. Source and target must differ, because BoxPass still
            // reads samples behind the position it has just written.
            BoxPass(_p, tmp, r, true, wrap);
            BoxPass(tmp, _p, r, false, wrap);
        }
    }

    private void BoxPass(float[] src, float[] dst, int r, bool horizontal, bool wrap)
    {
        var len = horizontal ? Width : Height;
        var lines = horizontal ? Height : Width;
        var norm = 1f / ((2 * r) + 1);
        for (var line = 0; line < lines; line++)
        {
            for (var k = 0; k < 4; k++)
            {
                float Sample(int t)
                {
                    // The double modulo also handles negative positions: with len 8, -1 becomes 7.
                    // Without wrap, pixels beyond the edge count as transparent while norm still
                    // divides by the full window, so the picture fades towards its borders.
                    if (wrap)
                        t = ((t % len) + len) % len;
                    else if (t < 0 || t >= len)
                        return 0f;
                    var idx = horizontal ? (line * Width) + t : (t * Width) + line;
                    return src[(idx * 4) + k];
                }
                // The sum starts as the whole window around position 0, then each step adds the
                // sample that enters and subtracts the one that leaves, so the cost per pixel
                // doesn't grow with r.
                var acc = 0f;
                for (var t = -r; t <= r; t++)
                    acc += Sample(t);
                for (var t = 0; t < len; t++)
                {
                    var idx = horizontal ? (line * Width) + t : (t * Width) + line;
                    dst[(idx * 4) + k] = acc * norm;
                    acc += Sample(t + r + 1) - Sample(t - r);
                }
            }
        }
    }

    /// <summary>A blurred copy of this canvas's silhouette in one colour.</summary>
    public Canvas Silhouette(Rgba color, float blur, int dx = 0, int dy = 0, float spread = 1f)
    {
        var s = new Canvas(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Reading from x - dx moves the silhouette by +dx: with dx 4, output column 10
                // reads column 6. Pixels whose source lies outside stay transparent.
                var sx = x - dx;
                var sy = y - dy;
                if (sx < 0 || sy < 0 || sx >= Width || sy >= Height)
                    continue;
                // Spread multiplies alpha before the clamp, so values above 1 harden soft edges:
                // alpha 0.4 with spread 3 becomes 1, and color.A then sets the final strength.
                var a = Mathx.Clamp01(AlphaAt(sx, sy) * spread) * color.A;
                var i = ((y * Width) + x) * 4;
                s._p[i] = color.R * a;
                s._p[i + 1] = color.G * a;
                s._p[i + 2] = color.B * a;
                s._p[i + 3] = a;
            }
        }
        // Blur always spreads by at least one pixel, so a sharp silhouette has to skip it.
        if (blur > 0f)
            s.Blur(blur);
        return s;
    }

    /// <summary>Puts a soft shadow (or glow, with no offset) under what is drawn.</summary>
    public void ShadowUnder(Rgba color, float blur, int dx, int dy, float spread = 1f)
    {
        // The shadow is built on its own canvas, this picture is drawn over it, and the result is
        // copied back; both arrays have the same length.
        var shadow = Silhouette(color, blur, dx, dy, spread);
        shadow.Draw(this, 0, 0);
        Array.Copy(shadow._p, _p, _p.Length);
    }

    /// <summary>Multiplies every pixel's alpha by a factor from its position.</summary>
    public void Mask(Func<float, float, float> factor)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // The clamp means a mask can only keep or reduce what is drawn, never strengthen
                // it.
                var k = Mathx.Clamp01(factor(x + 0.5f, y + 0.5f));
                var i = ((y * Width) + x) * 4;
                _p[i] *= k;
                _p[i + 1] *= k;
                _p[i + 2] *= k;
                _p[i + 3] *= k;
            }
        }
    }

    /// <summary>Straight-alpha RGBA bytes, rows top to bottom.</summary>
    public byte[] ToBytes()
    {
        var b = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            var a = Mathx.Clamp01(_p[(i * 4) + 3]);
            var ab = (byte)MathF.Round(a * 255f);
            // Pixels whose alpha rounds to 0 stay as four zero bytes, which also keeps the
            // division below away from zero alpha. A stored (0.5, 0, 0, 0.5) comes out as 255, 0,
            // 0, 128.
            if (ab == 0)
                continue;
            for (var k = 0; k < 3; k++)
                b[(i * 4) + k] = (byte)MathF.Round(Mathx.Clamp01(_p[(i * 4) + k] / a) * 255f);
            b[(i * 4) + 3] = ab;
        }
        return b;
    }
}
