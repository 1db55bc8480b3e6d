/*
 * Draws the square textures that repeat across scenery; a recipe's Draw builds a fresh canvas,
 * laid down from back to front as base, shaded bodies and small marks. Random numbers and noise
 * start from fixed seeds, so changing the order or number of random draws alters what is drawn
 * after them. To repeat without a seam, details either wrap by the tile size or leave a plain
 * groove on the tile edge. Verify.Sprite measures the seams in the directions flagged TileX and
 * TileY.
 */
using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>Seamless 128×128 tiles for the scenery blocks, drawn repeated over a block's size.</summary>
public static class TileArt
{
    private const int T = 128;

    public static IEnumerable<SpriteRecipe> All() =>
    [
        new("ground_grass", T, T, Grass, TileX: true),
        new("ground_soil", T, T, Soil, TileX: true, TileY: true),
        new("block_stone", T, T, Stone, TileX: true, TileY: true),
        new("block_space", T, T, SpacePanel, TileX: true, TileY: true),
        new("block_ice", T, T, Ice, TileX: true, TileY: true),
    ];

    /// <summary>Soil ground with pebbles; every detail wraps round the tile edges.</summary>
    private static void PaintSoil(Canvas c, int seed)
    {
        c.Paint(SceneArt.SoilPaint(seed, T));
        var rng = new Rng(seed + 1);
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(0f, T);
            var y = rng.Range(0f, T);
            var rx = rng.Range(2.5f, 6f);
            var ry = rx * rng.Range(0.55f, 0.8f);
            var pebble = Shapes.Ellipse(x, y, rx, ry).Tile(T, T);
            var tone = Rgba.Lerp(Rgba.Hex("C2A88A"), Rgba.Hex("8C7866"), rng.Next());
            // The shadow wraps like its pebble and is filled first, so the pebble covers all but
            // the sliver shifted right and down.
            c.Fill(Shapes.Ellipse(x + 0.8f, y + 1.2f, rx, ry).Tile(T, T), Palette.SoilDark.Scale(0.7f).WithAlpha(0.6f));
            Style.Body(c, pebble, tone, tone.Scale(0.55f), rim: 1.2f, bevel: ry * 0.6f, light: 0.35f, shade: 0.2f);
        }
    }

    private static Canvas Soil()
    {
        var c = new Canvas(T, T);
        PaintSoil(c, 111);
        return c;
    }

    /// <summary>
    /// Top line of the turf, between 5.3 and 12.7 px down. The two waves make 4 and 3 whole turns
    /// over 128 px, so the height at x = 128 equals that at x = 0; a new period must also fit the
    /// tile a whole number of times.
    /// </summary>
    private static float GrassEdge(float x) =>
        9f + (2.2f * MathF.Sin(x * Mathx.Tau / 32f)) + (1.5f * MathF.Sin((x * Mathx.Tau * 3f / 128f) + 0.7f));

    /// <summary>
    /// Lower fringe of the turf, between 32.5 and 39.5 px down. Abs folds the 64 px wave into 32 px
    /// scallops, and these and the 16 px ripple both close at the seam.
    /// </summary>
    private static float GrassBottom(float x) =>
        34f + (4f * MathF.Abs(MathF.Sin(x * Mathx.Tau / 64f))) + (1.5f * MathF.Sin((x * Mathx.Tau / 16f) + 1.3f));

    private static Canvas Grass()
    {
        var c = new Canvas(T, T);
        // Soil gets a canvas of its own so the mask cuts nothing else. It starts 4 px below the
        // grass edge, hidden behind the turf, and the area above the edge stays clear.
        var soil = new Canvas(T, T);
        PaintSoil(soil, 121);
        soil.Mask((x, y) => y > GrassEdge(x) + 4f ? 1f : 0f);
        c.Draw(soil, 0, 0);
        // Shadow of the turf on the soil.
        c.Fill((x, y) => y - (GrassBottom(x) + 5f), Palette.SoilDark.Scale(0.6f).WithAlpha(0.45f), Blend.Atop, soft: 5f);
        // Max intersects "below the edge" with "above the fringe" and is negative inside: with an
        // edge at 9 and a fringe at 34, y = 20 gives max(-11, -14) = -11.
        Sdf turf = (x, y) => MathF.Max(GrassEdge(x) - y, y - GrassBottom(x));
        var n = new Noise(122);
        Style.Body(c, turf, (x, y) =>
        {
            var t = Mathx.Clamp01((y - 6f) / 34f);
            var col = Rgba.Lerp(Rgba.Hex("86DE50"), Palette.GrassDark, t);
            return col.Scale(0.92f + (0.16f * n.Fbm(x, y * 2f, 16f, 3, T)));
        }, Palette.GrassRim, rim: 2.2f, bevel: 5f, light: 0.35f, shade: 0.2f);
        // Blades: short strokes, repeated across the seam.
        var rng = new Rng(123);
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(0f, T);
            var y = rng.Range(15f, 32f);
            var lean = rng.Range(-2.5f, 2.5f);
            var len = rng.Range(4f, 8f);
            // Wraps at the tile width only: a vertical period of 1000 is far beyond the tile, so
            // no copy enters from above or below.
            var blade = Shapes.Capsule(x, y, x + lean, y - len, 0.9f).Tile(T, 1000f);
            c.Fill(blade, (rng.Next() < 0.5f ? Palette.GrassDark : Rgba.Hex("A6EC6E")).WithAlpha(0.9f), Blend.Atop);
        }
        return c;
    }

    private static Canvas Stone()
    {
        var c = new Canvas(T, T);
        c.Fill(Shapes.Box(0f, 0f, T, T), Rgba.Hex("6F6A64"));
        var n = new Noise(131);
        var rng = new Rng(132);
        const float rowH = 32f;
        for (var row = 0; row < 4; row++)
        {
            // Odd rows start 32 px in, which staggers the joints. Both width sets add up to 128,
            // so a row fills exactly one repeat.
            var offset = row % 2 == 0 ? 0f : 32f;
            var widths = row % 2 == 0 ? new[] { 56f, 72f } : new[] { 64f, 64f };
            var x = offset;
            foreach (var w in widths)
            {
                var tone = Rgba.Lerp(Rgba.Hex("C9C2B8"), Rgba.Hex("A39B90"), rng.Next());
                var y0 = row * rowH;
                // The last stone of an odd row spans 96 to 160; its copy shifted by -128 spans -32
                // to 32 and fills the gap on the left. The tone is picked before this loop so both
                // halves match.
                foreach (var shift in new[] { 0f, -T })
                {
                    var stone = Shapes.Box(x + shift + 1.5f, y0 + 1.5f, x + shift + w - 1.5f, y0 + rowH - 1.5f, 5f);
                    Style.Body(c, stone, (px, py) => tone.Scale(0.9f + (0.2f * n.Fbm(px, py, 12f, 3, T))), tone.Scale(0.5f), rim: 2f, bevel: 5f, light: 0.3f, shade: 0.3f);
                }
                x += w;
            }
        }
        return c;
    }

    private static Canvas SpacePanel()
    {
        var c = new Canvas(T, T);
        var n = new Noise(141);
        c.Fill(Shapes.Box(0f, 0f, T, T), Rgba.Hex("10141F"));
        // One panel per tile; the groove between panels sits on the tile edge so repeats line up.
        var panel = Shapes.Box(2f, 2f, T - 2f, T - 2f, 4f);
        Style.Body(c, panel, (x, y) =>
        {
            // The diagonal blend gives opposite edges different colours, which would show as a
            // seam if the panel did not stop 2 px short of the tile edge.
            var t = ((x + y) / (2f * T)) + ((n.Fbm(x, y, 32f, 3, T) - 0.5f) * 0.15f);
            var col = Rgba.Lerp(Rgba.Hex("45526E"), Rgba.Hex("2A3349"), t);
            var brushed = (n.Value(x / 40f, y * 0.9f, 0) - 0.5f) * 0.06f;
            return col.Scale(1f + brushed);
        }, Rgba.Hex("0C0F18"), rim: 2f, bevel: 6f, light: 0.3f, shade: 0.35f);
        var inset = Shapes.Box(20f, 20f, T - 20f, T - 20f, 6f);
        c.Fill(inset.Outline(2f).Move(1f, 1f), Rgba.White.WithAlpha(0.12f), Blend.Atop);
        c.Fill(inset.Outline(2f), Rgba.Hex("0C0F18").WithAlpha(0.55f), Blend.Atop);
        // A vent slot and the four corner bolts.
        for (var i = 0; i < 4; i++)
        {
            var y = 52f + (i * 8f);
            c.Fill(Shapes.Capsule(48f, y, 80f, y, 2f), Rgba.Hex("0C0F18").WithAlpha(0.8f), Blend.Atop);
            c.Fill(Shapes.Capsule(48f, y + 2.5f, 80f, y + 2.5f, 0.7f), Rgba.White.WithAlpha(0.12f), Blend.Atop);
        }
        foreach (var (bx, by) in new[] { (11f, 11f), (T - 11f, 11f), (11f, T - 11f), (T - 11f, T - 11f) })
        {
            c.Fill(Shapes.Circle(bx + 0.8f, by + 1f, 4.4f), Rgba.Black.WithAlpha(0.4f), Blend.Atop);
            Style.Body(c, Shapes.Circle(bx, by, 4f), Rgba.Hex("8E9AB3"), Rgba.Hex("1E2433"), rim: 1.2f, bevel: 2.5f, light: 0.55f);
            c.Fill(Shapes.Capsule(bx - 2f, by, bx + 2f, by, 0.6f), Rgba.Hex("1E2433"));
        }
        return c;
    }

    private static Canvas Ice()
    {
        var c = new Canvas(T, T);
        var n = new Noise(151);
        c.Fill(Shapes.Box(0f, 0f, T, T), Rgba.Hex("5FB4D8"));
        foreach (var (bx, by) in new[] { (0f, 0f), (64f, 0f), (0f, 64f), (64f, 64f) })
        {
            // The 1.5 px margin leaves 3 px between neighbouring cubes, and the same 3 px where
            // two tiles meet, so the seam looks like any other joint.
            var cube = Shapes.Box(bx + 1.5f, by + 1.5f, bx + 62.5f, by + 62.5f, 7f);
            Style.Body(c, cube, (x, y) =>
            {
                var t = Mathx.Clamp01(((x - bx) + (y - by)) / 128f);
                var col = Rgba.Lerp(Rgba.Hex("E4F8FF"), Rgba.Hex("96D8F2"), t);
                return col.Lighten((n.Fbm(x, y, 32f, 3, T) - 0.5f) * 0.3f);
            }, Rgba.Hex("3F93BF"), rim: 2f, bevel: 6f, light: 0.5f, shade: 0.25f);
            // Diagonal glints and a hairline crack.
            c.Fill(Shapes.Capsule(bx + 12f, by + 30f, bx + 30f, by + 12f, 2.2f), Rgba.White.WithAlpha(0.75f), Blend.Atop);
            c.Fill(Shapes.Capsule(bx + 16f, by + 40f, bx + 40f, by + 16f, 1.1f), Rgba.White.WithAlpha(0.55f), Blend.Atop);
        }
        c.Fill(Shapes.Stroke(0.7f, 72f, 90f, 84f, 98f, 90f, 112f, 100f, 118f), Rgba.Hex("4FA3CF").WithAlpha(0.8f), Blend.Atop);
        c.Fill(Shapes.Stroke(0.7f, 84f, 98f, 98f, 96f), Rgba.Hex("4FA3CF").WithAlpha(0.8f), Blend.Atop);
        c.Fill(Shapes.Stroke(0.7f, 20f, 76f, 26f, 88f, 40f, 94f), Rgba.Hex("4FA3CF").WithAlpha(0.8f), Blend.Atop);
        return c;
    }
}
