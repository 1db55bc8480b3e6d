/*
 * Draws a set of game sprites in code: balls, a star, goals, a flag, planets, water and sky. All
 * pairs each sprite's name and size with the function that draws it; that function creates its own
 * canvas, layers shapes on it from back to front and returns the finished canvas. Later layers
 * cover, erase or tint earlier ones, so the order of the drawing calls is part of the picture.
 * Shapes are signed distance functions, negative inside, and paints are functions from a pixel
 * position to a colour. The drawing methods share no mutable state; noise and random numbers come
 * from generators created inside each one with fixed seeds.
 */
using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>The ball, stars, goal, flag and the bodies of space, at 100 pixels per world unit.</summary>
public static class SceneArt
{
    /// <summary>
    /// The sizes here repeat the canvas sizes chosen inside the drawing methods, so change both
    /// together. The three planets share one method and differ only in surface function, atmosphere
    /// colour and noise seed. The tile flags are a promise about the pixels: Water must meet itself
    /// left to right, and StarsBackground on both axes.
    /// </summary>
    public static IEnumerable<SpriteRecipe> All() =>
    [
        new("ball", 60, 60, Ball),
        new("ball_glow", 128, 128, BallGlow),
        new("star", 80, 80, Star),
        new("hole", 120, 60, Hole),
        new("hole_space", 120, 60, SpaceHole),
        new("flag", 80, 160, Flag),
        new("black_hole", 200, 200, BlackHole),
        new("planet_earthlike", 200, 200, () => Planet(Earthlike, Rgba.Hex("7FD3FF"), 51)),
        new("planet_red", 200, 200, () => Planet(RedPlanet, Rgba.Hex("FF9C6E"), 52)),
        new("planet_ice", 200, 200, () => Planet(IcePlanet, Rgba.Hex("C4F7FF"), 53)),
        new("planet_orbit", 256, 256, Orbit),
        new("meteor", 100, 100, Meteor),
        new("water", 128, 64, Water, TileX: true),
        new("splash", 128, 64, Splash),
        new("start_point", 64, 64, StartPoint),
        new("cloud", 256, 128, Cloud),
        new("stars_bg", 256, 256, StarsBackground, TileX: true, TileY: true),
    ];

    /// <summary>Radius of a planet's solid body in its 200-pixel sprite; the rest is atmosphere glow.</summary>
    public const float PlanetRadius = 78f;

    /// <summary>
    /// Draws a lit ball onto the caller's canvas; rim, bevel and highlights scale with the radius,
    /// so the 29.2-pixel ball and the 12-pixel one in StartPoint look alike. The rim has a floor of
    /// 1.2 pixels: radius 12 would give only 1.02.
    /// </summary>
    public static void GlossyBall(Canvas c, float cx, float cy, float r, Rgba baseColor, Rgba rim)
    {
        var ball = Shapes.Circle(cx, cy, r);
        Style.Body(c, ball, (x, y) =>
        {
            // The gradient is centred up and left of the ball's centre, by about 0.53 radii. The
            // far edge is then about 1.53 radii away, and dividing by 1.5 makes the darkest colour
            // land there.
            var dx = (x - (cx - (r * 0.35f))) / r;
            var dy = (y - (cy - (r * 0.4f))) / r;
            var t = MathF.Sqrt((dx * dx) + (dy * dy)) / 1.5f;
            return Rgba.Ramp(t, baseColor.Lighten(0.45f), baseColor, baseColor.Scale(0.72f));
        }, rim, rim: MathF.Max(1.2f, r * 0.085f), bevel: r * 0.15f, light: 0.1f, shade: 0.15f);
        Style.Shine(c, cx - (r * 0.3f), cy - (r * 0.42f), r * 0.42f, r * 0.26f, 0.85f);
        c.Fill(Shapes.Arc(cx, cy, r * 0.78f, MathF.PI * 0.15f, MathF.PI * 0.55f, r * 0.05f), Rgba.White.WithAlpha(0.35f), Blend.Atop);
    }

    private static Canvas Ball()
    {
        var c = new Canvas(60, 60);
        GlossyBall(c, 30f, 30f, 29.2f, Palette.Ball, Palette.BallRim);
        return c;
    }

    private static Canvas BallGlow()
    {
        var c = new Canvas(128, 128);
        c.Fill(Shapes.Circle(64f, 64f, 63f), (x, y) =>
        {
            // Distance is scaled so that the circle's edge is 1, where the alpha reaches zero and
            // leaves no visible ring. The falloff is steep: 0.85 at the centre, but halfway out
            // 0.85 * 0.25 * 0.7, about 0.15.
            var d = MathF.Sqrt(((x - 64f) * (x - 64f)) + ((y - 64f) * (y - 64f))) / 63f;
            var t = Mathx.Clamp01(1f - d);
            return Rgba.White.WithAlpha(0.85f * t * t * (0.4f + (0.6f * t)));
        });
        return c;
    }

    private static Canvas Star()
    {
        var c = new Canvas(80, 80);
        const float cx = 40f;
        const float cy = 43f;
        // Growing the shape by 3.5 pixels rounds its sharp points and takes the outer reach from
        // 33.5 to about 37. The centre sits at 43, not 40, because a star standing on two points
        // reaches further above its centre than below it.
        var star = Shapes.Star(cx, cy, 33.5f, 14.5f).Sdf.Offset(3.5f);
        Style.Body(c, star, (x, y) =>
        {
            var col = Rgba.Lerp(Rgba.Hex("FFE36A"), Palette.GoldDeep, Mathx.Clamp01((y - 8f) / 70f));
            // Bevelled arms: the two halves of each arm catch the light differently.
            var a = MathF.Atan2(y - cy, x - cx) + (MathF.PI / 2f);
            // The angle is measured from straight up, and this sine changes sign every 36 degrees,
            // at the middle of each arm and at each notch. One half of an arm is scaled by 1.06
            // and the other by 0.94; the smoothstep softens the crease between them.
            var facet = MathF.Sin(a * 5f);
            return col.Scale(1f + (0.12f * Mathx.SmoothStep(-0.15f, 0.15f, facet)) - 0.06f);
        }, Palette.GoldRim, rim: 2.6f, bevel: 4f, light: 0.3f);
        Style.Shine(c, 33f, 30f, 7f, 4.5f, 0.8f);
        c.Fill(Shapes.Circle(27f, 24f, 2.2f), Rgba.White.WithAlpha(0.95f));
        return c;
    }

    /// <summary>A four-pointed glint with a warm core.</summary>
    public static void Glint(Canvas c, float cx, float cy, float len, float width, Rgba color)
    {
        // Two thin diamonds, one upright and one lying flat, make the four points; width is the
        // half-thickness at the centre.
        var spikes = Shapes.Union(
            new Polygon([(cx, cy - len), (cx + width, cy), (cx, cy + len), (cx - width, cy)]).Sdf,
            new Polygon([(cx - len, cy), (cx, cy - width), (cx + len, cy), (cx, cy + width)]).Sdf);
        // The glow gets a canvas of its own because Blur works on a whole canvas and would smear
        // what the caller has already drawn. It matches the target's size, so it can be drawn back
        // at 0, 0 with the same coordinates.
        var glow = new Canvas(c.Width, c.Height);
        glow.Fill(Shapes.Circle(cx, cy, len * 0.45f), color.WithAlpha(0.8f));
        glow.Blur(len * 0.3f);
        c.Draw(glow, 0, 0);
        c.Fill(spikes, color);
        c.Fill(Shapes.Circle(cx, cy, width * 0.9f), Rgba.White);
    }

    /// <summary>Soil with darker blotches, specks and small pebbles; seamless when tile is set.</summary>
    public static Paint SoilPaint(int seed, int tile)
    {
        // The noise is created once and captured, so every pixel painted with the returned
        // function samples the same field.
        var n = new Noise(seed);
        return (x, y) =>
        {
            var m = n.Fbm(x, y, 32f, 4, tile);
            // Specks are sampled on a grid 2.5 times coarser than pixels, so the wrap period has
            // to be divided by 2.5 as well: a tile of 160 pixels is 64 noise cells. A tile of 0
            // turns wrapping off.
            var speck = n.Value(x / 2.5f, y / 2.5f, tile > 0 ? (int)(tile / 2.5f) : 0);
            var col = Rgba.Lerp(Palette.Soil.Lighten(0.08f), Palette.SoilDark, Mathx.SmoothStep(0.35f, 0.75f, m));
            return speck > 0.86f ? col.Scale(0.8f) : col;
        };
    }

    private static Canvas Hole()
    {
        var c = new Canvas(120, 60);
        // The box runs to y = 90 on a canvas 60 high, so only its rounded top corners show and the
        // ground appears to carry on below the sprite.
        var ground = Shapes.Box(0f, 16f, 120f, 90f, 12f);
        // A straight shaft with an elliptical bottom, cut off above y = 15. It spans x 33 to 87
        // and y 15 to 53, and Pit has those limits written into its shading, so move them
        // together.
        var cup = Shapes.Intersect(Shapes.Union(Shapes.Box(33f, 0f, 87f, 32f), Shapes.Ellipse(60f, 32f, 27f, 21f)), (x, y) => 15f - y);
        Style.Body(c, ground, SoilPaint(61, 0), Palette.SoilDark.Scale(0.7f), bevel: 5f);
        // Grass lip with a wavy lower edge.
        var grass = Shapes.Intersect(ground, (x, y) => y - (29f + (2f * MathF.Sin(x * 0.45f))));
        Style.Body(c, grass, (x, y) => Rgba.Lerp(Palette.Grass.Lighten(0.15f), Palette.GrassDark, Mathx.Clamp01((y - 16f) / 14f)), Palette.GrassRim, rim: 2f, bevel: 4f);
        // The pit comes after the soil and grass because it erases them inside the cup, and before
        // the blades, which must hang over its edges.
        Pit(c, cup, Rgba.Hex("0A0709"), Rgba.Hex("3B2717"), Rgba.Hex("24170E"));
        // Grass blades over the mouth's edges.
        foreach (var (bx, lean) in new[] { (31f, 2f), (36f, 3f), (84f, -3f), (89f, -2f), (10f, 1f), (20f, -1f), (100f, 1f), (112f, -1f) })
            c.Fill(Shapes.Capsule(bx, 20f, bx + lean, 11f, 1.6f), Palette.Grass.Lighten(0.1f));
        foreach (var (bx, lean) in new[] { (34f, 4f), (86f, -4f), (15f, 2f), (106f, -2f) })
            c.Fill(Shapes.Capsule(bx, 20f, bx + lean, 13f, 1.3f), Palette.GrassDark);
        return c;
    }

    /// <summary>The pit of a goal: black at the mouth, the far wall faintly lit lower down, dark sides and floor.</summary>
    private static void Pit(Canvas c, Sdf cup, Rgba mouth, Rgba wall, Rgba floor)
    {
        // Clears whatever ground was painted inside the cup, so the caller must have drawn the
        // ground already and must add anything overhanging the mouth afterwards.
        c.Fill(cup, Rgba.White, Blend.Erase);
        Style.Body(c, cup, (x, y) =>
        {
            // These numbers match the cup built by both callers: centre x 60, half-width 27, top
            // 15, height 38. The square of side keeps the middle bright and darkens the walls
            // late, to 0.3 of the colour at x = 33 or 87.
            var side = MathF.Abs(x - 60f) / 27f;
            return Rgba.Ramp((y - 15f) / 38f, mouth, wall, floor).Scale(1f - (0.7f * side * side));
        }, Rgba.Hex("020305"), rim: 2f, bevel: 5f, light: 0f, shade: 0.5f);
        c.Fill(Shapes.Ellipse(60f, 16f, 27f, 5f), Rgba.Black.WithAlpha(0.85f), soft: 2f);
    }

    /// <summary>The goal of space levels: the same pit in a riveted metal plate with a lit rim, and no grass.</summary>
    private static Canvas SpaceHole()
    {
        var c = new Canvas(120, 60);
        var n = new Noise(62);
        var plate = Shapes.Box(0f, 16f, 120f, 90f, 12f);
        // The cup must have the same outline as in Hole, since Pit shades both from the same fixed
        // coordinates.
        var cup = Shapes.Intersect(Shapes.Union(Shapes.Box(33f, 0f, 87f, 32f), Shapes.Ellipse(60f, 32f, 27f, 21f)), (x, y) => 15f - y);
        Style.Body(c, plate, (x, y) =>
        {
            var t = Mathx.Clamp01((y - 16f) / 44f) + ((n.Fbm(x, y, 24f, 3, 0) - 0.5f) * 0.15f);
            return Rgba.Lerp(Rgba.Hex("56647F"), Rgba.Hex("2A3349"), t);
        }, Rgba.Hex("0C0F18"), rim: 2f, bevel: 5f, light: 0.35f, shade: 0.3f);
        // A lit strip along the plate's top edge, where the grass lip is on earth.
        var strip = Shapes.Intersect(plate, (x, y) => y - 22f);
        // This strip covers y 16 to 22 and the white one after it only 16 to 18, so the light is
        // strongest at the very edge. Atop blending keeps both within the plate's own pixels.
        c.Fill(strip, Rgba.Hex("7FE8FF").WithAlpha(0.55f), Blend.Atop);
        c.Fill(Shapes.Intersect(plate, (x, y) => y - 18f), Rgba.White.WithAlpha(0.35f), Blend.Atop);
        foreach (var bx in new[] { 12f, 108f })
        {
            c.Fill(Shapes.Circle(bx + 0.8f, 39f, 4.2f), Rgba.Black.WithAlpha(0.4f), Blend.Atop);
            Style.Body(c, Shapes.Circle(bx, 38f, 3.8f), Rgba.Hex("8E9AB3"), Rgba.Hex("1E2433"), rim: 1.2f, bevel: 2.5f, light: 0.55f);
        }
        // The lit strips run across the full width, so the pit has to follow them to cut them away
        // over the mouth.
        Pit(c, cup, Rgba.Hex("05070C"), Rgba.Hex("1C2640"), Rgba.Hex("0F1526"));
        // The mouth's rim glows faintly, so the goal reads on a dark sky.
        c.Fill(Shapes.Ellipse(60f, 16f, 28f, 5.5f).Outline(1.6f), Rgba.Hex("7FE8FF").WithAlpha(0.7f), soft: 1f);
        return c;
    }

    private static Canvas Flag()
    {
        var c = new Canvas(80, 160);
        const float px = 14f;
        c.Fill(Shapes.Ellipse(px, 155f, 11f, 3.5f), Rgba.Black.WithAlpha(0.3f), soft: 2f);
        var pole = Shapes.Box(px - 3f, 8f, px + 3f, 156f, 3f);
        Style.Body(c, pole, (x, y) => Rgba.Lerp(Rgba.Hex("FFFFFF"), Rgba.Hex("A9B3BD"), Mathx.Clamp01((x - (px - 3f)) / 6f)), Rgba.Hex("4E5863"), rim: 1.5f, bevel: 3f);
        // Pennant with a wavy free edge; its middle is left plain for the level number.
        var top = new List<(float, float)>();
        var bottom = new List<(float, float)>();
        for (var i = 0; i <= 24; i++)
        {
            // Steps from x = 16 to 76 in 24 moves of 2.5 pixels. The wave's last factor grows from
            // almost 0 beside the pole to 1 at the free edge, so the cloth stays still where it is
            // attached.
            var x = (px + 2f) + (i * (76f - px - 2f) / 24f);
            var wave = 2.6f * MathF.Sin((x - px) * 0.11f) * ((x - px) / 62f);
            // The lower edge follows the same wave but also rises by a tenth of a pixel per pixel,
            // which narrows the pennant from about 50 high at the pole to about 44 at the tip.
            top.Add((x, 13f + wave));
            bottom.Add((x, 63f + wave - ((x - px) * 0.1f)));
        }
        var pts = new List<(float, float)>(top);
        // The lower points are added from right to left, so the outline goes once round the cloth
        // without crossing itself.
        for (var i = bottom.Count - 1; i >= 0; i--)
            pts.Add(bottom[i]);
        var flag = new Polygon(pts).Sdf.Offset(0f);
        Style.Body(c, flag, (x, y) =>
        {
            // The cosine has the frequency of the edge's sine wave, so it follows the slope of the
            // ripple and the light bands line up with the folds. The red is scaled between 0.88
            // and 1.04.
            var fold = 0.5f + (0.5f * MathF.Cos((x - px) * 0.11f));
            return Palette.Red.Scale(0.88f + (0.16f * fold));
        }, Palette.RedRim, bevel: 4f, light: 0.25f);
        c.Fill(Shapes.Box(px + 3f, 13f, px + 7f, 63f), Palette.RedRim.WithAlpha(0.35f), Blend.Atop);
        Style.Body(c, Shapes.Circle(px, 8f, 6f), Palette.Gold, Palette.GoldRim, rim: 1.6f, bevel: 3f, light: 0.5f);
        return c;
    }

    private static Canvas BlackHole()
    {
        var c = new Canvas(200, 200);
        var n = new Noise(71);
        const float m = 100f;
        c.Paint((x, y) =>
        {
            var dx = x - m;
            var dy = y - m;
            var r = MathF.Sqrt((dx * dx) + (dy * dy));
            if (r > 99f)
                return Rgba.Clear;
            var a = MathF.Atan2(dy, dx);
            // Spiral coordinate: angle wound by the log of the radius, wrapped into a 16-cell noise period.
            var u = ((a / Mathx.Tau) + (MathF.Log(MathF.Max(r, 1f)) * 0.55f)) * 16f;
            var swirl = n.Value(u, r / 9f, 16);
            var fine = n.Value(u * 2f, r / 4f, 32);
            var streak = (0.55f * swirl) + (0.45f * fine);
            // The colour ramp starts at radius 28, just under the edge of the dark disc, and ends
            // at 94.
            var t = Mathx.Clamp01((r - 28f) / 66f);
            var col = Rgba.Ramp(t, Rgba.Hex("FFF0B8"), Rgba.Hex("FFAA3C"), Rgba.Hex("F0553A"), Rgba.Hex("B22FC9"), Rgba.Hex("5A1E9A"), Rgba.Hex("2A0F5A"));
            var bright = 0.55f + (0.9f * streak);
            // The smoothstep's edges are given high to low, so opacity is full up to radius 60 and
            // falls to 0 at 99, where the cut-off above returns clear pixels.
            var alpha = Mathx.SmoothStep(99f, 60f, r) * (0.55f + (0.45f * streak));
            return (col.Scale(bright) with { A = alpha });
        });
        // Event horizon with its bright photon ring.
        var ring = new Canvas(200, 200);
        // Drawn on a separate canvas so that the blur leaves the swirl sharp; the crisp ring then
        // goes on top.
        ring.Fill(Shapes.Circle(m, m, 31f).Outline(4f), Rgba.Hex("FFE2A6"));
        ring.Blur(5f);
        c.Draw(ring, 0, 0);
        c.Fill(Shapes.Circle(m, m, 30f).Outline(1.6f), Rgba.Hex("FFF6DA"));
        // The dark disc comes last to cover the swirl and the blurred light that spread inwards.
        // Squaring the radius keeps the middle nearly black: halfway out the colour has moved only
        // a quarter of the way to purple.
        c.Fill(Shapes.Circle(m, m, 28.5f), (x, y) =>
        {
            var r = MathF.Sqrt(((x - m) * (x - m)) + ((y - m) * (y - m))) / 28.5f;
            return Rgba.Lerp(Rgba.Hex("000000"), Rgba.Hex("1A0A2A"), r * r);
        });
        return c;
    }

    /// <summary>
    /// Colours one point of a planet before lighting. Planet passes u from -0.5 to 0.5 across the
    /// disc, v from -1 at the top to 1 at the bottom, and nz from 0 at the edge to 1 at the centre.
    /// </summary>
    private delegate Rgba Surface(float u, float v, float nz, Noise n);

    private static Rgba Earthlike(float u, float v, float nz, Noise n)
    {
        var land = n.Fbm(u * 70f, v * 70f, 30f, 5);
        var ocean = Rgba.Lerp(Rgba.Hex("3C9BF0"), Rgba.Hex("1D5BB8"), Mathx.SmoothStep(0.2f, 0.6f, land));
        var ground = Rgba.Lerp(Rgba.Hex("7ACB4C"), Rgba.Hex("3C8C33"), Mathx.SmoothStep(0.55f, 0.75f, land));
        // One noise value decides the terrain: sea below 0.535, land above 0.56, a blend between.
        // Sand is then laid over the shore, ice over that and clouds over everything, so the order
        // matters.
        var col = Rgba.Lerp(ocean, ground, Mathx.SmoothStep(0.535f, 0.56f, land));
        // The product of a rising and a falling step makes a narrow band: it peaks at 0.7 between
        // 0.545 and 0.548 and is gone below 0.53 and above 0.565.
        col = Rgba.Lerp(col, Rgba.Hex("E9D59A"), Mathx.SmoothStep(0.53f, 0.545f, land) * (1f - Mathx.SmoothStep(0.548f, 0.565f, land)) * 0.7f);
        // The absolute value gives both poles a cap, and the small noise term makes its edge
        // ragged instead of a straight line of latitude.
        var cap = Mathx.SmoothStep(0.78f, 0.84f, MathF.Abs(v) + ((n.Value(u * 8f, v * 8f) - 0.5f) * 0.1f));
        col = Rgba.Lerp(col, Rgba.Hex("F4FBFF"), cap);
        // The offset of 500 reads a distant part of the same noise field, so the clouds do not
        // trace the coastlines.
        var cloud = n.Fbm((u * 90f) + 500f, v * 150f, 30f, 4);
        return Rgba.Lerp(col, Rgba.White, Mathx.SmoothStep(0.58f, 0.7f, cloud) * 0.85f);
    }

    private static Rgba RedPlanet(float u, float v, float nz, Noise n)
    {
        // The noise changes much faster along v than along u, which draws it out into horizontal
        // bands.
        var band = n.Fbm(u * 25f, v * 110f, 30f, 4);
        var col = Rgba.Ramp(band, Rgba.Hex("F3A46B"), Rgba.Hex("E06A3C"), Rgba.Hex("B8452A"), Rgba.Hex("8E2F1E"));
        foreach (var (cu, cv, cr) in new[] { (-0.3f, -0.2f, 0.13f), (0.35f, 0.25f, 0.09f), (0.05f, 0.5f, 0.07f), (0.45f, -0.4f, 0.06f), (-0.5f, 0.35f, 0.08f) })
        {
            // Distance in crater radii, with 1 at the edge. Both the floor and the lip have faded
            // to nothing by 1.15, so skipping points beyond that leaves no visible step.
            var d = MathF.Sqrt(((u - cu) * (u - cu)) + ((v - cv) * (v - cv))) / cr;
            if (d < 1.15f)
            {
                var inner = 1f - Mathx.SmoothStep(0.75f, 0.95f, d);
                var lip = Mathx.SmoothStep(0.85f, 1f, d) * (1f - Mathx.SmoothStep(1f, 1.15f, d));
                // Runs from negative at the upper left to positive at the lower right. At -1 the
                // floor is darkened by 0.34 and at 1 by only 0.10, as if light from the upper left
                // missed the near wall.
                var side = ((u - cu) + (v - cv)) / cr;
                col = col.Scale(1f - (inner * (0.22f - (0.12f * side))));
                col = col.Lighten(lip * 0.2f);
            }
        }
        return col;
    }

    private static Rgba IcePlanet(float u, float v, float nz, Noise n)
    {
        var f = n.Fbm(u * 60f, v * 60f, 25f, 5);
        // Folds the noise so that it peaks at 1 where the raw value is 0.5, which turns contour
        // lines into thin cracks. A raw 0.5 gives a full crack, while 0.4 gives 0.8, below the 0.9
        // threshold, and draws none.
        var crack = 1f - MathF.Abs((2f * n.Fbm((u * 80f) + 200f, (v * 80f) + 200f, 22f, 3)) - 1f);
        var col = Rgba.Lerp(Rgba.Hex("EAFBFF"), Rgba.Hex("9ADCF2"), Mathx.SmoothStep(0.35f, 0.7f, f));
        return Rgba.Lerp(col, Rgba.Hex("4FB3DA"), Mathx.SmoothStep(0.9f, 0.97f, crack) * 0.8f);
    }

    private static Canvas Planet(Surface surface, Rgba atmosphere, int seed)
    {
        var c = new Canvas(200, 200);
        var n = new Noise(seed);
        const float m = 100f;
        const float r = PlanetRadius;
        // The glow starts 2 pixels inside the body's edge and is drawn first, so no gap shows
        // between planet and atmosphere.
        Style.Glow(c, m, m, r - 2f, 99f, atmosphere.WithAlpha(0.65f));
        // Light from the upper left and towards the viewer. The vector's length is very nearly 1,
        // so its dot product with the normal is the cosine of the angle; keep it so when changing
        // the direction.
        var lx = -0.55f;
        var ly = -0.6f;
        var lz = 0.58f;
        var body = Shapes.Circle(m, m, r);
        c.Fill(body, (x, y) =>
        {
            var nx = (x - m) / r;
            var ny = (y - m) / r;
            // Rebuilds the sphere's depth from the flat disc. Softened edge pixels can lie
            // slightly outside the radius, where the root would be NaN without the Max.
            var nz = MathF.Sqrt(MathF.Max(0f, 1f - (nx * nx) - (ny * ny)));
            // Sphere-mapped coordinates so the surface bends round the limb.
            var u = MathF.Asin(Math.Clamp(nx / MathF.Max(MathF.Sqrt(1f - (ny * ny)), 1e-3f), -1f, 1f)) / MathF.PI;
            // Asin turns height on the disc into latitude: ny of 0.5 gives one third, not one
            // half. The clamps here and for u keep edge pixels within Asin's domain, and the 1e-3
            // stops a division by zero at the poles.
            var v = MathF.Asin(Math.Clamp(ny, -1f, 1f)) / (MathF.PI / 2f);
            var col = surface(u, v, nz, n);
            var lit = Mathx.Clamp01((nx * lx) + (ny * ly) + (nz * lz));
            col = col.Scale(0.42f + (0.7f * lit));
            // Tints the edge with atmosphere and leaves the face alone: the weight is 1 at the
            // limb but only 0.125 where nz is 0.5.
            var fresnel = MathF.Pow(1f - nz, 3f);
            col = Rgba.Lerp(col, atmosphere, fresnel * 0.75f);
            var d = body(x, y);
            // The distance is negative inside, so -d is the depth below the edge: full rim down to
            // 1.4 pixels, none past 2.6.
            var rim = 1f - Mathx.SmoothStep(1.4f, 2.6f, -d);
            return Rgba.Lerp(col, atmosphere.Scale(0.6f), rim * 0.6f);
        });
        Style.Shine(c, m - 30f, m - 36f, 26f, 15f, 0.22f);
        return c;
    }

    private static Canvas Orbit()
    {
        var c = new Canvas(256, 256);
        // The circumference of about 791.7 pixels holds almost exactly 33 repeats of 14 + 10, so
        // the dashes meet evenly where the circle closes. Recheck this if the radius changes.
        Style.DashedOutline(c, Polygon.Circle(128f, 128f, 126f, 360), Rgba.White.WithAlpha(0.6f), 3f, 14f, 10f);
        return c;
    }

    private static Canvas Meteor()
    {
        var c = new Canvas(100, 100);
        var n = new Noise(81);
        const float m = 50f;
        Sdf rock = (x, y) =>
        {
            var dx = x - m;
            var dy = y - m;
            var a = MathF.Atan2(dy, dx);
            // The noise is read along a small circle, so angles -pi and pi land on the same point
            // and the outline closes without a notch.
            var bump = n.Value(4f + (MathF.Cos(a) * 1.6f), 4f + (MathF.Sin(a) * 1.6f));
            var rr = 40f + (bump * 8f);
            // The radial difference overstates the distance wherever the outline slopes, so it is
            // scaled down a little.
            return (MathF.Sqrt((dx * dx) + (dy * dy)) - rr) * 0.9f;
        };
        Style.Body(c, rock, (x, y) =>
        {
            var t = n.Fbm(x + 300f, y, 14f, 4);
            var col = Rgba.Lerp(Rgba.Hex("A3927F"), Rgba.Hex("6F6053"), Mathx.SmoothStep(0.3f, 0.7f, t));
            var lit = Mathx.Clamp01(1f - (((x - 30f) + (y - 30f)) / 120f));
            return col.Scale(0.75f + (0.4f * lit));
        }, Rgba.Hex("3A3028"), rim: 2.6f, bevel: 7f, light: 0.2f, shade: 0.35f);
        foreach (var (cx, cy, cr) in new[] { (38f, 40f, 9f), (63f, 58f, 7f), (60f, 30f, 5f), (36f, 66f, 5.5f), (72f, 42f, 3.5f) })
        {
            var crater = Shapes.Circle(cx, cy, cr);
            // The pale disc is 1.5 pixels larger than the crater and goes first; the dark fill
            // then leaves only its ring showing as a raised lip.
            c.Fill(crater.Offset(1.5f), Rgba.White.WithAlpha(0.25f), Blend.Atop);
            c.Fill(crater, (x, y) =>
            {
                var side = ((x - cx) + (y - cy)) / (cr * 1.4f);
                return Rgba.Hex("4C4037").WithAlpha(0.55f - (0.35f * side));
            }, Blend.Atop);
            c.Fill(Shapes.Arc(cx, cy, cr - 0.5f, MathF.PI * 0.05f, MathF.PI * 0.7f, 1f), Rgba.White.WithAlpha(0.35f), Blend.Atop);
        }
        return c;
    }

    /// <summary>
    /// The surface height at a column, between about 5 and 13 pixels down. Both periods, 64 and 32,
    /// divide the tile's width of 128, so the two ends join; any new term must do the same. The
    /// water body, the foam and the dark line all use it and stay parallel.
    /// </summary>
    private static float WaveY(float x) => 9f + (2.6f * MathF.Sin(x * Mathx.Tau / 64f)) + (1.2f * MathF.Sin((x * Mathx.Tau / 32f) + 1f));

    private static Canvas Water()
    {
        var c = new Canvas(128, 64);
        var n = new Noise(91);
        Sdf body = (x, y) => WaveY(x) - y;
        c.Fill(body, (x, y) =>
        {
            var depth = Mathx.Clamp01((y - 8f) / 56f);
            var col = Rgba.Lerp(Rgba.Hex("6ED3F5"), Rgba.Hex("2380CF"), depth);
            var caustic = n.Fbm(x, y * 1.6f, 32f, 3, 128);
            col = col.Lighten(Mathx.SmoothStep(0.6f, 0.75f, caustic) * 0.18f);
            return col.WithAlpha(0.82f + (0.12f * depth));
        });
        // Foam crest along the surface and a darker line under it.
        c.Fill((x, y) => MathF.Abs(y - WaveY(x) - 1.6f) - 1.6f, Rgba.White.WithAlpha(0.9f));
        // An absolute distance minus a half-width makes a band: this one lies 4.2 to 5.8 pixels
        // below the surface, just under the foam's 0 to 3.2.
        c.Fill((x, y) => MathF.Abs(y - WaveY(x) - 5f) - 0.8f, Rgba.Hex("2A8FD6").WithAlpha(0.5f));
        var rng = new Rng(92);
        for (var i = 0; i < 9; i++)
        {
            var x = rng.Range(0f, 128f);
            var y = rng.Range(18f, 58f);
            var len = rng.Range(5f, 13f);
            // Repeating every 128 pixels lets a streak that runs off the right edge carry on at
            // the left. The vertical period of 1000 is far beyond the canvas, so nothing repeats
            // downwards.
            c.Fill(Shapes.Capsule(x, y, x + len, y, 1.2f).Tile(128f, 1000f), Rgba.White.WithAlpha(0.45f), Blend.Atop);
        }
        return c;
    }

    private static void Drop(Canvas c, float x, float y, float r, float stretch, float angle)
    {
        // A circle melted into a smaller one below it makes the teardrop, turned about the large
        // circle's centre. Only the shape turns: the gradient and highlight use unrotated
        // coordinates, so the light stays at the upper left for every angle.
        var drop = Shapes.SmoothUnion(r * 0.8f, Shapes.Circle(x, y, r), Shapes.Circle(x, y + (r * stretch), r * 0.35f)).Rotate(x, y, angle);
        Style.Body(c, drop, (px, py) => Rgba.Lerp(Rgba.Hex("9BE6FF"), Rgba.Hex("3C9EE0"), Mathx.Clamp01((py - y + r) / (r * 2.5f))), Rgba.Hex("1F6FB5"), rim: MathF.Min(2f, r * 0.3f), bevel: r * 0.5f, light: 0.3f);
        c.Fill(Shapes.Circle(x - (r * 0.3f), y - (r * 0.3f), r * 0.28f), Rgba.White.WithAlpha(0.85f));
    }

    private static Canvas Splash()
    {
        var c = new Canvas(128, 64);
        // A crown of water thrown up from the surface, with drops flying out of it.
        var crown = Shapes.SmoothUnion(5f,
            Shapes.Ellipse(64f, 58f, 40f, 5.5f),
            Shapes.Ellipse(64f, 47f, 11f, 13f),
            Shapes.Capsule(48f, 56f, 40f, 40f, 4.5f),
            Shapes.Capsule(80f, 56f, 88f, 40f, 4.5f),
            Shapes.Capsule(36f, 58f, 24f, 48f, 3.5f),
            Shapes.Capsule(92f, 58f, 104f, 48f, 3.5f));
        Style.Body(c, crown, (x, y) => Rgba.Lerp(Rgba.Hex("B4EEFF"), Rgba.Hex("4AAEE8"), Mathx.Clamp01((y - 30f) / 32f)).WithAlpha(0.95f), Rgba.Hex("1F6FB5"), rim: 2f, bevel: 4f, light: 0.35f);
        foreach (var (x, y, r, angle) in new[] { (64f, 20f, 8f, 0f), (43f, 26f, 6.5f, 0.45f), (85f, 26f, 6.5f, -0.45f), (26f, 35f, 5.5f, 0.9f), (102f, 35f, 5.5f, -0.9f), (54f, 7f, 4f, 0.2f), (75f, 8f, 3.8f, -0.25f), (12f, 47f, 4f, 1.2f), (116f, 47f, 4f, -1.2f), (34f, 14f, 3f, 0.6f), (95f, 15f, 3f, -0.6f) })
            Drop(c, x, y, r, 1.8f, angle);
        return c;
    }

    private static Canvas StartPoint()
    {
        var c = new Canvas(64, 64);
        var ring = Shapes.Circle(32f, 32f, 27f).Outline(4f);
        c.Fill(Shapes.Circle(32f, 32f, 29.5f), Rgba.White.WithAlpha(0.18f));
        // Each shape is filled first in dark green, grown by 1.5 pixels, then in bright green at
        // its true size, which leaves an even outline.
        c.Fill(ring.Offset(1.5f), Rgba.Hex("1B5E3A"));
        c.Fill(ring, Rgba.Hex("56E08C"));
        foreach (var (ax, ay, bx, by) in new[] { (32f, 1.5f, 32f, 11f), (32f, 53f, 32f, 62.5f), (1.5f, 32f, 11f, 32f), (53f, 32f, 62.5f, 32f) })
        {
            var tick = Shapes.Capsule(ax, ay, bx, by, 2f);
            c.Fill(tick.Offset(1.5f), Rgba.Hex("1B5E3A"));
            c.Fill(tick, Rgba.Hex("56E08C"));
        }
        GlossyBall(c, 32f, 32f, 12f, Palette.Ball, Palette.BallRim);
        return c;
    }

    private static Canvas Cloud()
    {
        var c = new Canvas(256, 128);
        var cloud = Shapes.SmoothUnion(10f,
            Shapes.Circle(72f, 72f, 34f),
            Shapes.Circle(122f, 54f, 44f),
            Shapes.Circle(176f, 66f, 36f),
            Shapes.Circle(212f, 86f, 24f),
            Shapes.Circle(42f, 92f, 22f),
            Shapes.Box(30f, 78f, 230f, 112f, 17f));
        Style.Body(c, cloud, (x, y) => Rgba.Lerp(Rgba.White, Rgba.Hex("D3E4F4"), Mathx.SmoothStep(60f, 112f, y)), Rgba.Hex("B9D0E6"), rim: 2f, bevel: 8f, light: 0.2f, shade: 0.1f);
        // The shadow is made from the cloud's finished pixels but must lie beneath them, so the
        // cloud is drawn onto the shadow canvas and that canvas, not c, is returned.
        var soft = c.Silhouette(Rgba.Hex("A9C6E2").WithAlpha(0.35f), 6f, 0, 4);
        soft.Draw(c, 0, 0);
        return soft;
    }

    private static Canvas StarsBackground()
    {
        var c = new Canvas(256, 256);
        var rng = new Rng(101);
        for (var i = 0; i < 110; i++)
        {
            var x = rng.Range(0f, 256f);
            var y = rng.Range(0f, 256f);
            var big = rng.Next();
            // Squaring favours small stars: a draw of 0.5 gives a radius of about 0.83, and the
            // largest stay under 1.95.
            var r = 0.45f + (big * big * 1.5f);
            var alpha = 0.3f + (rng.Next() * 0.6f);
            // A quarter of the stars are warm, and 0.3 of the rest, about 22 percent, are blue.
            // The second number is drawn only when the first test fails, so changing the 0.25
            // threshold can shift every star that follows.
            var tint = rng.Next() < 0.25f ? Rgba.Hex("FFE9B8") : rng.Next() < 0.3f ? Rgba.Hex("BFD8FF") : Rgba.White;
            // Every shape is repeated at 256 pixels on both axes, so a halo or ray cut by one edge
            // continues at the opposite one.
            c.Fill(Shapes.Circle(x, y, r + 1.5f).Tile(256f, 256f), tint.WithAlpha(alpha * 0.25f), soft: 2.5f);
            c.Fill(Shapes.Circle(x, y, r).Tile(256f, 256f), tint.WithAlpha(alpha));
            if (big > 0.93f)
            {
                c.Fill(Shapes.Capsule(x - 5f, y, x + 5f, y, 0.5f).Tile(256f, 256f), tint.WithAlpha(alpha * 0.6f));
                c.Fill(Shapes.Capsule(x, y - 5f, x, y + 5f, 0.5f).Tile(256f, 256f), tint.WithAlpha(alpha * 0.6f));
            }
        }
        return c;
    }
}
