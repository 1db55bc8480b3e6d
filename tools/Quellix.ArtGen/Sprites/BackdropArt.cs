using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>
/// The far scenery behind a level, at 50 pixels per unit (soft pictures lose nothing when drawn larger).
/// Earth's layers are silhouettes in white and light greys, given their colour and see-through by the template, so
/// the sky shows through them and one picture suits a morning and a dusk sky alike. Every layer is plain white along
/// its bottom rows, where the template carries it on down with <c>backdrop_fill</c> in the same tint.
/// Space's pictures keep their own colours, faint enough for the sky to show through.
/// </summary>
public static class BackdropArt
{
    public const int LayerWidth = 1024;
    public const int LayerHeight = 256;

    /// <summary>Rows at the bottom of a layer left plain, so the fill below it meets it without a line.</summary>
    public const int PlainRows = 40;

    /// <summary>How opaque a layer is at its foot, and the fill below it: the land fades into haze downwards, so
    /// where a level has no ground of its own the backdrop never reads as ground.</summary>
    public const float Foot = 0.45f;

    public static IEnumerable<SpriteRecipe> All() =>
    [
        new("backdrop_fill", 64, 64, Fill, TileX: true, TileY: true),
        new("backdrop_hills_far", LayerWidth, LayerHeight, HillsFar, TileX: true),
        new("backdrop_hills_near", LayerWidth, LayerHeight, HillsNear, TileX: true),
        new("backdrop_mountains_far", LayerWidth, LayerHeight, MountainsFar, TileX: true),
        new("backdrop_mountains_near", LayerWidth, LayerHeight, MountainsNear, TileX: true),
        new("backdrop_forest_far", LayerWidth, LayerHeight, ForestFar, TileX: true),
        new("backdrop_forest_near", LayerWidth, LayerHeight, ForestNear, TileX: true),
        new("backdrop_dunes_far", LayerWidth, LayerHeight, DunesFar, TileX: true),
        new("backdrop_dunes_near", LayerWidth, LayerHeight, DunesNear, TileX: true),
        new("backdrop_sun", 256, 256, Sun),
        new("backdrop_nebula", 512, 512, Nebula, TileX: true, TileY: true),
        new("backdrop_ringed_planet", 900, 560, RingedPlanet),
        new("backdrop_galaxy", 560, 320, Galaxy),
    ];

    private static Canvas Fill()
    {
        var c = new Canvas(64, 64);
        c.Paint((_, _) => Rgba.White.WithAlpha(Foot));
        return c;
    }

    /// <summary>A wave that repeats a whole number of times across the layer, so the layer tiles.</summary>
    private static float Wave(float x, int times, float phase) => MathF.Sin((x * Mathx.Tau * times / LayerWidth) + phase);

    /// <summary>A layer: opaque below <paramref name="top"/> (pixels from the top), its shade from <paramref name="shade"/> (0 darkest added).</summary>
    private static Canvas Layer(Func<float, float> top, Func<float, float, float, float> shade, float soft = 1.5f)
    {
        var c = new Canvas(LayerWidth, LayerHeight);
        c.Paint((x, y) =>
        {
            var t = top(x);
            var a = Mathx.Clamp01(((y - t) / soft) + 0.5f);
            if (a <= 0f)
                return Rgba.Clear;
            // Shading fades out towards the plain rows at the bottom.
            var plain = Mathx.SmoothStep(LayerHeight - PlainRows - 60f, LayerHeight - PlainRows, y);
            var l = 1f - ((1f - plain) * Mathx.Clamp01(shade(x, y, y - t)));
            var haze = Mathx.SmoothStep(t + 8f, LayerHeight - PlainRows, y);
            return new Rgba(l, l, l, a * Mathx.Lerp(1f, Foot, haze));
        });
        return c;
    }

    private static Canvas HillsFar()
    {
        var n = new Noise(201);
        return Layer(
            x => 92f + (22f * Wave(x, 2, 0.4f)) + (14f * Wave(x, 5, 2.1f)) + (18f * (n.Fbm(x, 0f, 128f, 3, LayerWidth) - 0.5f)),
            (x, y, depth) => 0.08f * Mathx.SmoothStep(0f, 40f, depth));
    }

    private static Canvas HillsNear()
    {
        var n = new Noise(202);
        return Layer(
            x => 150f + (20f * Wave(x, 3, 1.7f)) + (10f * Wave(x, 7, 0.3f)) + (10f * (n.Fbm(x, 0f, 64f, 3, LayerWidth) - 0.5f)),
            (x, y, depth) =>
            {
                // Fields in patches, and a line of darker hedges along some of them.
                var patch = n.Fbm(x, y * 2.4f, 64f, 3, LayerWidth);
                var hedge = MathF.Abs(Mathx.Fract((y + (18f * Wave(x, 4, 0.9f))) / 26f) - 0.5f);
                return (0.1f * Mathx.SmoothStep(0.45f, 0.7f, patch)) + (0.08f * Mathx.SmoothStep(0.44f, 0.5f, hedge) * Mathx.SmoothStep(6f, 20f, depth));
            });
    }

    private static Canvas MountainsFar()
    {
        var n = new Noise(211);
        float Ridge(float x)
        {
            // Ridged noise makes sharp peaks; folded waves keep the range from looking random.
            var r = 1f - MathF.Abs((2f * n.Fbm(x, 0f, 170.667f, 4, LayerWidth)) - 1f);
            return 170f - (120f * r * r) - (14f * Wave(x, 3, 0.2f));
        }
        return Layer(Ridge, (x, y, depth) =>
        {
            // Snow on the peaks down to a ragged line; rock with streaks below; haze in the valley.
            var snowLine = 92f + (12f * (n.Fbm(x, 40f, 16f, 3, LayerWidth) - 0.5f));
            var snow = 1f - Mathx.SmoothStep(snowLine - 4f, snowLine + 4f, y);
            var streak = n.Fbm(x * 3f, y * 0.6f, 32f, 3, LayerWidth * 3) - 0.5f;
            var haze = Mathx.SmoothStep(120f, 200f, y);
            var rock = 0.12f + (0.06f * streak);
            return (rock * (1f - snow) * (1f - haze)) + (0.04f * Mathx.SmoothStep(0f, 4f, depth) * snow);
        });
    }

    private static Canvas MountainsNear()
    {
        var n = new Noise(212);
        return Layer(
            x => 176f + (14f * Wave(x, 4, 2.5f)) + (8f * Wave(x, 9, 1.2f)) + (10f * (n.Fbm(x, 0f, 64f, 3, LayerWidth) - 0.5f)),
            (x, y, depth) => 0.12f * Mathx.SmoothStep(0.4f, 0.75f, n.Fbm(x, y * 1.5f, 32f, 3, LayerWidth)));
    }

    /// <summary>A tree line's top: the tallest of the trees standing at each column, the layer wrapping round.</summary>
    private static Func<float, float> TreeLine(int seed, int count, float baseY, float minHeight, float maxHeight, float halfWidth, bool pointed)
    {
        var rng = new Rng(seed);
        var trees = new (float X, float H, float W)[count];
        for (var i = 0; i < count; i++)
            trees[i] = ((i + rng.Range(-0.4f, 0.4f)) * LayerWidth / count, rng.Range(minHeight, maxHeight), halfWidth * rng.Range(0.75f, 1.25f));
        return x =>
        {
            var best = baseY;
            foreach (var (tx, h, w) in trees)
            {
                var d = MathF.Abs(x - tx);
                d = MathF.Min(d, LayerWidth - d);
                if (d > w)
                    continue;
                float top;
                if (pointed)
                {
                    // A fir: a narrow point, then tiers that each stand out a little.
                    var tier = Mathx.Fract(d / w * 3f);
                    top = baseY - h + (d / w * h * 0.8f) - (tier * 5f);
                }
                else
                {
                    // A round crown.
                    top = baseY - h + (h * 0.55f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - (d * d / (w * w))))));
                }
                best = MathF.Min(best, top);
            }
            return best;
        };
    }

    private static Canvas ForestFar()
    {
        var n = new Noise(221);
        var line = TreeLine(221, 64, 150f, 14f, 34f, 16f, pointed: false);
        return Layer(x => line(x) + (10f * Wave(x, 2, 1f)), (x, y, depth) => 0.1f * Mathx.SmoothStep(0.45f, 0.7f, n.Fbm(x, y, 12f, 2, LayerWidth)));
    }

    private static Canvas ForestNear()
    {
        var n = new Noise(222);
        var line = TreeLine(222, 46, 190f, 40f, 110f, 20f, pointed: true);
        return Layer(x => line(x) + (8f * Wave(x, 3, 2f)), (x, y, depth) =>
        {
            // Each tier's underside in shade.
            var bands = MathF.Abs(Mathx.Fract((y + (6f * n.Value(x / 8f, 0f, LayerWidth / 8))) / 14f) - 0.5f);
            return 0.1f + (0.1f * Mathx.SmoothStep(0.3f, 0.5f, bands));
        }, soft: 1.2f);
    }

    /// <summary>A dune's crest: a long gentle windward slope and a short steep lee slope.</summary>
    private static float Dune(float x, int times, float phase)
    {
        var u = Mathx.Fract((x * times / LayerWidth) + phase);
        var crest = 0.7f;
        return u < crest ? MathF.Sin(u / crest * MathF.PI / 2f) : MathF.Cos((u - crest) / (1f - crest) * MathF.PI / 2f);
    }

    private static Canvas DunesFar() =>
        Layer(x => 150f - (44f * Dune(x, 3, 0.1f)) - (12f * Dune(x, 7, 0.6f)), (x, y, depth) => 0f);

    private static Canvas DunesNear()
    {
        var n = new Noise(232);
        return Layer(
            x => 196f - (36f * Dune(x, 2, 0.35f)) - (10f * Dune(x, 5, 0.8f)),
            (x, y, depth) =>
            {
                // The lee side of each dune in shade, and ripples the wind combed into the sand.
                var lee = Mathx.Fract((x * 2f / LayerWidth) + 0.35f) > 0.7f ? 0.12f : 0f;
                var ripple = 0.5f + (0.5f * MathF.Sin((y * 0.55f) + (6f * Wave(x, 6, 0.3f)) + (3f * n.Fbm(x, y, 64f, 2, LayerWidth))));
                return lee + (0.06f * ripple * Mathx.SmoothStep(4f, 16f, depth));
            });
    }

    /// <summary>A low sun: a bright disc in a wide soft glow, white to take the template's tint.</summary>
    private static Canvas Sun()
    {
        var c = new Canvas(256, 256);
        Style.Glow(c, 128f, 128f, 40f, 127f, Rgba.White.WithAlpha(0.55f));
        c.Fill(Shapes.Circle(128f, 128f, 44f), Rgba.White, soft: 2.5f);
        return c;
    }

    private static Canvas Nebula()
    {
        var c = new Canvas(512, 512);
        var n = new Noise(241);
        var rose = Rgba.Hex("C2579E");
        var teal = Rgba.Hex("3FA7B8");
        var violet = Rgba.Hex("6A58C8");
        c.Paint((x, y) =>
        {
            // Two drifts of gas, each thin where the other is thick, with darker dust lanes through them.
            var a = n.Fbm(x, y, 128f, 4, 512);
            var b = n.Fbm(x + 1000f, y + 500f, 128f, 4, 512);
            var dust = n.Fbm(x + 300f, y + 900f, 64f, 4, 512);
            var warm = Mathx.SmoothStep(0.45f, 0.75f, a);
            var cool = Mathx.SmoothStep(0.5f, 0.78f, b) * (1f - (0.6f * warm));
            var col = Rgba.Lerp(violet, rose, warm / MathF.Max(warm + cool, 1e-3f));
            col = Rgba.Lerp(col, teal, cool / MathF.Max(warm + cool + 0.3f, 1e-3f));
            var alpha = ((0.2f * warm) + (0.17f * cool) + 0.03f) * (1f - (0.55f * Mathx.SmoothStep(0.5f, 0.72f, dust)));
            return col.Lighten(0.15f * warm * cool).WithAlpha(alpha);
        });
        return c;
    }

    /// <summary>A point in the plane of a disc seen at a slant: turned by the disc's tilt, its height stretched back.</summary>
    private static (float U, float V) Slanted(float dx, float dy, float sin, float cos, float squash) =>
        ((dx * cos) + (dy * sin), ((-dx * sin) + (dy * cos)) / squash);

    private static Canvas RingedPlanet()
    {
        var c = new Canvas(900, 560);
        var n = new Noise(251);
        const float cx = 450f;
        const float cy = 300f;
        const float r = 190f;
        const float tilt = -0.2f;
        var (sin, cos) = MathF.SinCos(tilt);
        // Ring coordinates: the plane turned by the tilt and squashed to an ellipse.
        (float U, float V) RingSpace(float x, float y) => Slanted(x - cx, y - cy, sin, cos, 0.22f);
        Rgba RingAt(float x, float y)
        {
            var (u, v) = RingSpace(x, y);
            var d = MathF.Sqrt((u * u) + (v * v)) / r;
            if (d < 1.3f || d > 2.15f)
                return Rgba.Clear;
            var bands = 0.55f + (0.45f * n.Value(d * 40f, 0.5f));
            var gap = 1f - (0.85f * (1f - Mathx.SmoothStep(0.0f, 0.03f, MathF.Abs(d - 1.78f))));
            var edge = Mathx.SmoothStep(1.3f, 1.36f, d) * (1f - Mathx.SmoothStep(2.08f, 2.15f, d));
            return Rgba.Lerp(Rgba.Hex("E7D2A8"), Rgba.Hex("A58CB0"), (d - 1.3f) / 0.85f).WithAlpha(0.36f * bands * gap * edge);
        }
        // The far half of the ring, behind the planet.
        c.Paint((x, y) => RingSpace(x, y).V < 0f ? RingAt(x, y) : Rgba.Clear);
        var body = Shapes.Circle(cx, cy, r);
        c.Fill(body, (x, y) =>
        {
            var nx = (x - cx) / r;
            var ny = (y - cy) / r;
            var nz = MathF.Sqrt(MathF.Max(0f, 1f - (nx * nx) - (ny * ny)));
            // Bands of cloud along the planet's own tilt, a little stirred.
            var lat = ((-nx * sin) + (ny * cos)) + (0.05f * (n.Fbm(x, y, 60f, 3) - 0.5f));
            var band = 0.5f + (0.5f * MathF.Sin(lat * 14f)) + (0.2f * (n.Fbm(x * 0.4f, lat * 300f, 40f, 3) - 0.5f));
            var col = Rgba.Ramp(Mathx.Clamp01(band), Rgba.Hex("C99A7A"), Rgba.Hex("E8C9A0"), Rgba.Hex("B884A0"));
            var lit = Mathx.Clamp01((nx * -0.5f) + (ny * -0.45f) + (nz * 0.74f));
            col = col.Scale(0.25f + (0.6f * lit));
            return col.WithAlpha(0.4f);
        }, soft: 1.5f);
        // The ring's shadow across the planet, then the near half of the ring in front.
        c.Fill(body, (x, y) =>
        {
            var (u, v) = RingSpace(x, y - 26f);
            var d = MathF.Sqrt((u * u) + (v * v)) / r;
            return Rgba.Black.WithAlpha(d is > 1.3f and < 2.1f && v > 0f ? 0.25f : 0f);
        }, Blend.Atop);
        c.Paint((x, y) => RingSpace(x, y).V >= 0f ? RingAt(x, y) : Rgba.Clear);
        Style.Glow(c, cx, cy, r - 2f, r + 26f, Rgba.Hex("E8C9A0").WithAlpha(0.12f));
        return c;
    }

    private static Canvas Galaxy()
    {
        var c = new Canvas(560, 320);
        var n = new Noise(261);
        const float cx = 280f;
        const float cy = 160f;
        const float tilt = 0.35f;
        var (sin, cos) = MathF.SinCos(tilt);
        c.Paint((x, y) =>
        {
            // A disc seen at a slant: turned, squashed, then two arms wound round a bright core.
            var (u, v) = Slanted(x - cx, y - cy, sin, cos, 0.42f);
            var rr = MathF.Sqrt((u * u) + (v * v)) / 250f;
            if (rr > 1f)
                return Rgba.Clear;
            var angle = MathF.Atan2(v, u);
            var arm = MathF.Pow(0.5f + (0.5f * MathF.Cos((2f * angle) - (MathF.Log(MathF.Max(rr, 0.02f)) * 5.2f))), 2.5f);
            var clumps = 0.6f + (0.8f * n.Fbm(x, y, 24f, 3));
            var fade = 1f - Mathx.SmoothStep(0.25f, 1f, rr);
            var core = MathF.Exp(-rr * rr * 60f);
            var glow = (arm * clumps * fade * 0.45f) + (fade * fade * 0.12f) + (core * 0.9f);
            var col = Rgba.Lerp(Rgba.Hex("FFE9C4"), Rgba.Hex("9DB8FF"), Mathx.SmoothStep(0.05f, 0.5f, rr));
            return col.WithAlpha(Mathx.Clamp01(glow) * 0.45f);
        });
        return c;
    }
}
