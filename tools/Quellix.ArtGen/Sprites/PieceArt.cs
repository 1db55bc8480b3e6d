/*
 * Paints the full-size pieces and lists them as recipes. A method makes a canvas, takes or builds
 * the piece's outline, shades it with Style.Body and lays details over it, so the order of calls
 * is the stacking order. Silhouettes supplies several outlines, and the solution markers use some
 * of them too, so a change there moves both pictures. WoodGrain, Nail, LogEnd and RocketBody are
 * the shared parts, and noise comes from fixed seeds.
 */
using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>The placeable pieces and the rocket ship, at 100 pixels per world unit.</summary>
public static class PieceArt
{
    /// <summary>
    /// The width and height here repeat those of the canvas the method creates, so change both
    /// together.
    /// </summary>
    public static IEnumerable<SpriteRecipe> All() =>
    [
        new("wood", 200, 40, Wood),
        new("metal", 200, 40, Metal),
        new("triangle_wood", 100, 100, TriangleWood),
        new("tire", 100, 100, Tire),
        new("trunk", 200, 60, Trunk),
        new("impulse", 100, 40, Impulse),
        new("gravity_changer", 80, 80, GravityChanger),
        new("rocket", 60, 120, Rocket),
        new("rocket_ship", 80, 140, RocketShip),
    ];

    /// <summary>Warm planks: long grain lines bent by noise, lighter streaks between them.</summary>
    public static Paint WoodGrain(int seed, float lineGap = 7f)
    {
        // Made once and captured, so all pixels read the same field and the grain stays
        // continuous.
        var n = new Noise(seed);
        return (x, y) =>
        {
            // Scaling y by 3 makes the noise change faster across the plank than along it, so the
            // lines bend in long, slow curves.
            var warp = n.Fbm(x, y * 3f, 60f, 3) * 9f;
            var v = (y + warp) / lineGap;
            // A dark line at the end of each period. With a gap of 7 it builds up from about 5.5
            // to 6.65 pixels and is gone again at 7, so the next period starts without a jump.
            var line = Mathx.SmoothStep(0.78f, 0.95f, Mathx.Fract(v)) * (1f - Mathx.SmoothStep(0.95f, 1f, Mathx.Fract(v)));
            // The offset of 300 reads another region of the noise, so the light streaks do not
            // follow the bends of the lines.
            var tone = n.Fbm((x * 0.3f) + 300f, y * 2f, 30f, 3);
            var col = Rgba.Lerp(Palette.WoodMid, Palette.WoodLight, Mathx.SmoothStep(0.3f, 0.7f, tone));
            return Rgba.Lerp(col, Palette.WoodGrain, line * 0.75f);
        };
    }

    private static void Nail(Canvas c, float x, float y, float r = 3.4f)
    {
        // Shadow first, slightly larger and shifted down and right, so a crescent of it stays
        // visible beside the head; the glint goes on last at the upper left.
        c.Fill(Shapes.Circle(x + 0.6f, y + 0.8f, r + 0.6f), Rgba.Black.WithAlpha(0.25f));
        Style.Body(c, Shapes.Circle(x, y, r), Rgba.Hex("6F747A"), Rgba.Hex("2E3236"), rim: 1.2f, bevel: 2f, light: 0.5f);
        c.Fill(Shapes.Circle(x - (r * 0.35f), y - (r * 0.35f), r * 0.35f), Rgba.White.WithAlpha(0.8f));
    }

    private static Canvas Wood()
    {
        var c = new Canvas(200, 40);
        var shape = Silhouettes.Plank();
        Style.Body(c, shape, WoodGrain(11), Palette.WoodRim);
        // A knot, so the plank does not look printed.
        var knot = Shapes.Ellipse(128f, 21f, 7f, 4f);
        // Stains the wood around the knot by distance from its edge: 0.35 alpha 3 pixels inside,
        // half that on the edge, nothing 3 pixels outside. The shape is grown by the same 3 so the
        // fade is not cut off. The knot drawn next hides the inner part.
        c.Fill(knot.Offset(3f), (x, y) => Palette.WoodGrain.WithAlpha(0.35f * (1f - Mathx.SmoothStep(-3f, 3f, knot(x, y)))), Blend.Atop);
        Style.Body(c, knot, Rgba.Hex("A8662F"), Palette.WoodGrain, rim: 1.5f, bevel: 2f, light: 0.1f, shade: 0.1f);
        Nail(c, 14f, 20f);
        Nail(c, 186f, 20f);
        return c;
    }

    private static Canvas Metal()
    {
        var c = new Canvas(200, 40);
        var n = new Noise(21);
        var shape = Silhouettes.Bar();
        Paint brushed = (x, y) =>
        {
            var t = y / 40f;
            // Naming SteelMid twice holds the middle of the bar at one tone between the light top
            // and the dark bottom.
            var col = Rgba.Ramp(t, Palette.SteelLight, Palette.SteelMid, Palette.SteelMid, Palette.SteelDark);
            // Dividing x by 45 while y runs at about one step per pixel stretches the noise into
            // long, thin horizontal brush marks.
            var streak = (n.Value(x / 45f, y * 1.1f) - 0.5f) * 0.16f;
            return col.Scale(1f + streak);
        };
        Style.Body(c, shape, brushed, Palette.SteelRim, bevel: 4f, light: 0.4f, shade: 0.2f);
        // Bevel: a recessed middle band between two polished lips.
        var band = Shapes.Box(8f, 9f, 192f, 31f, 3f);
        // The light line lies one pixel lower and goes down first, so it peeks out under the dark
        // one and the band looks pressed in.
        c.Fill(band.Outline(1.4f).Move(0f, 1f), Rgba.White.WithAlpha(0.55f), Blend.Atop);
        c.Fill(band.Outline(1.4f), Palette.SteelRim.WithAlpha(0.45f), Blend.Atop);
        foreach (var x in new[] { 14f, 100f, 186f })
        {
            c.Fill(Shapes.Circle(x + 0.7f, 20.9f, 4.6f), Rgba.Black.WithAlpha(0.3f), Blend.Atop);
            Style.Body(c, Shapes.Circle(x, 20f, 4.2f), Rgba.Hex("C9D2DA"), Palette.SteelRim, rim: 1.3f, bevel: 2.5f, light: 0.6f, shade: 0.35f);
        }
        return c;
    }

    private static Canvas TriangleWood()
    {
        var c = new Canvas(100, 100);
        var (core, r) = Silhouettes.Wedge(100f);
        var shape = core.Sdf;
        // The core is smaller than the piece by r; growing it by r gives the rounded wedge. The
        // wedge marker is built from the same pair.
        Style.Body(c, shape.Offset(r), WoodGrain(31, 8f), Palette.WoodRim);
        // End grain along the hypotenuse edge.
        Nail(c, 16f, 84f);
        Nail(c, 16f, 52f, 3f);
        Nail(c, 48f, 84f, 3f);
        return c;
    }

    private static Canvas Tire()
    {
        var c = new Canvas(100, 100);
        const float cx = 50f;
        const float cy = 50f;
        var notches = new List<Sdf>();
        for (var i = 0; i < 18; i++)
        {
            var a = i * Mathx.Tau / 18f;
            var nx = cx + (MathF.Cos(a) * 50f);
            var ny = cy + (MathF.Sin(a) * 50f);
            // The box is centred on radius 50 and turned about its own centre, so its short side
            // points outwards all the way round. At a = 0 it starts at x 97.4 and bites 1.8 pixels
            // into the tyre, whose edge is at 99.2.
            notches.Add(Shapes.Box(nx - 2.6f, ny - 4.5f, nx + 2.6f, ny + 4.5f, 1.5f).Rotate(nx, ny, a));
        }
        var tyre = Shapes.Subtract(Shapes.Circle(cx, cy, 49.2f), Shapes.Union([.. notches]));
        Style.Body(c, tyre, Palette.Rubber, Palette.RubberRim, bevel: 5f, light: 0.22f, shade: 0.35f);
        // Tread blocks between the notches and a sidewall groove.
        c.Fill(Shapes.Circle(cx, cy, 41f).Outline(1.6f), Rgba.Hex("17191C"), Blend.Atop);
        c.Fill(Shapes.Circle(cx, cy, 39.6f).Outline(1f), Rgba.Hex("5D636B").WithAlpha(0.7f), Blend.Atop);
        // With y pointing down, angles between pi and two pi lie in the upper half, so this
        // highlight falls on the top of the tyre.
        c.Fill(Shapes.Arc(cx, cy, 45f, MathF.PI * 1.1f, MathF.PI * 1.7f, 1.2f), Rgba.White.WithAlpha(0.22f), Blend.Atop);
        // Rim and hub.
        var rim = Shapes.Circle(cx, cy, 27f);
        c.Fill(rim.Offset(2.5f), Rgba.Black.WithAlpha(0.45f), Blend.Atop);
        // The ramp runs from y 23 to 77, the top and bottom of the rim; moving or resizing the rim
        // means changing 23 and 54 too.
        Style.Body(c, rim, (x, y) => Rgba.Ramp((y - 23f) / 54f, Rgba.Hex("E6EBEF"), Rgba.Hex("A9B4BE"), Rgba.Hex("7A8692")), Palette.SteelRim, rim: 2f, bevel: 4f);
        c.Fill(Shapes.Circle(cx, cy, 20f).Outline(1.5f), Palette.SteelRim.WithAlpha(0.5f), Blend.Atop);
        for (var i = 0; i < 5; i++)
        {
            // Starting at minus a quarter turn puts the first bolt straight above the hub, at (50,
            // 37), with the others 72 degrees apart.
            var a = (-MathF.PI / 2f) + (i * Mathx.Tau / 5f);
            var bx = cx + (MathF.Cos(a) * 13f);
            var by = cy + (MathF.Sin(a) * 13f);
            Style.Body(c, Shapes.Circle(bx, by, 3.2f), Rgba.Hex("8C97A1"), Palette.SteelRim, rim: 1.2f, bevel: 2f, light: 0.6f);
        }
        Style.Body(c, Shapes.Circle(cx, cy, 6f), Rgba.Hex("C3CCD4"), Palette.SteelRim, rim: 1.4f, bevel: 2.5f, light: 0.6f);
        Style.Shine(c, 40f, 36f, 9f, 5f, 0.55f);
        return c;
    }

    /// <summary>Cut end of a log: pale wood with growth rings, a darker bark ring round it.</summary>
    private static void LogEnd(Canvas c, float cx, float cy, float rx, float ry, int seed)
    {
        var n = new Noise(seed);
        var face = Shapes.Ellipse(cx, cy, rx, ry);
        Style.Body(c, face, (x, y) =>
        {
            var nx = (x - cx) / rx;
            var ny = (y - cy) / ry;
            // Distance as a fraction of the ellipse, 1 at its edge, so the rings take the same
            // squashed form as the face; the noise keeps them from being perfect.
            var rr = MathF.Sqrt((nx * nx) + (ny * ny)) + ((n.Value(x / 5f, y / 5f) - 0.5f) * 0.08f);
            // The sine's absolute value peaks about every 0.196 of the radius, which gives four
            // dark rings before the bark begins at 0.86.
            var ring = Mathx.SmoothStep(0.62f, 0.9f, MathF.Abs(MathF.Sin(rr * 16f)));
            var col = Rgba.Lerp(Palette.Heartwood, Palette.Ring, ring * 0.8f);
            return rr > 0.86f ? Palette.BarkDark.Lighten(0.1f) : col;
        }, Palette.BarkDark, rim: 2f, bevel: 3f, light: 0.25f, shade: 0.15f);
        c.Fill(Shapes.Circle(cx, cy, 1.6f), Palette.Ring.Scale(0.8f), Blend.Atop);
    }

    private static Canvas Trunk()
    {
        var c = new Canvas(200, 60);
        var n = new Noise(41);
        var shape = Silhouettes.Log();
        Style.Body(c, shape, (x, y) =>
        {
            var warp = n.Fbm(x, y * 2f, 50f, 3) * 10f;
            var v = Mathx.Fract((y + warp) / 8f);
            // The same build-up and quick drop as in WoodGrain, but wider: from 5.6 to 7.36 pixels
            // of every 8, gone at 8.
            var crack = Mathx.SmoothStep(0.7f, 0.92f, v) * (1f - Mathx.SmoothStep(0.92f, 1f, v));
            var patch = n.Fbm((x * 0.5f) + 90f, y, 20f, 3);
            var col = Rgba.Lerp(Palette.Bark, Palette.Bark.Lighten(0.18f), Mathx.SmoothStep(0.45f, 0.75f, patch));
            return Rgba.Lerp(col, Palette.BarkDark, crack * 0.85f);
        }, Palette.BarkDark.Scale(0.75f), bevel: 9f, light: 0.25f, shade: 0.35f);
        // The ends mirror each other about x 100 and cover the bark beneath; different seeds keep
        // their rings from matching.
        LogEnd(c, 16f, 30f, 12.5f, 26.5f, 42);
        LogEnd(c, 184f, 30f, 12.5f, 26.5f, 43);
        return c;
    }

    private static Canvas Impulse()
    {
        var c = new Canvas(100, 40);
        // Drawn light and nearly grey: the pad is tinted per world.
        var basePlate = Shapes.Box(2f, 30f, 98f, 39f, 4f);
        Style.Body(c, basePlate, Rgba.Hex("8E969E"), Rgba.Hex("3D434A"), bevel: 3f);
        foreach (var sx in new[] { 32f, 68f })
        {
            var spring = Shapes.Stroke(2.2f, sx - 9f, 30f, sx + 9f, 26f, sx - 9f, 22f, sx + 9f, 18f, sx - 9f, 14f);
            // The grown dark copy goes under the light coil to give it an edge. The coils are
            // drawn after the base and before the top plate, which covers their upper ends.
            c.Fill(spring.Offset(1.5f), Rgba.Hex("3D434A"));
            c.Fill(spring, (x, y) => Rgba.Lerp(Rgba.Hex("F2F4F6"), Rgba.Hex("A3ACB4"), Mathx.Clamp01((y - 12f) / 18f)));
        }
        var top = Shapes.Box(4f, 3f, 96f, 14f, 5f);
        Style.Body(c, top, Rgba.Hex("F2F4F6"), Rgba.Hex("5A6168"), bevel: 4f, light: 0.5f, shade: 0.25f);
        // Chevrons show which way the pad throws.
        foreach (var x in new[] { 30f, 50f, 70f })
            c.Fill(Shapes.Stroke(1.5f, x - 5f, 10.5f, x, 6.5f, x + 5f, 10.5f), Rgba.Hex("9FA7AF"));
        return c;
    }

    private static Canvas GravityChanger()
    {
        var c = new Canvas(80, 80);
        const float m = 40f;
        Style.Glow(c, m, m, 30f, 40f, Palette.Cyan.WithAlpha(0.55f));
        var rim = Shapes.Circle(m, m, 34f);
        Style.Body(c, rim, (x, y) => Rgba.Ramp((y - 6f) / 68f, Rgba.Hex("DDE4EA"), Rgba.Hex("8894A0"), Rgba.Hex("55616D")), Rgba.Hex("2A333D"), bevel: 3f);
        var disc = Shapes.Circle(m, m, 28f);
        // The ramp's position is the distance from the centre over the disc's radius, 0 in the
        // middle and 1 at the edge; the 28 must follow the radius.
        Style.Body(c, disc, (x, y) => Rgba.Ramp(MathF.Sqrt(((x - m) * (x - m)) + ((y - m) * (y - m))) / 28f, Rgba.Hex("31507E"), Palette.Navy, Rgba.Hex("141C30")), Rgba.Hex("0E1422"), rim: 1.5f, bevel: 3f, light: 0.15f);
        // Glowing ring inside the disc.
        var ring = Shapes.Circle(m, m, 24f).Outline(2.5f);
        // Blur works on a whole canvas, so the glow gets its own; blurring c would smear the rim
        // and disc as well. The same size and a draw at (0, 0) keep it aligned, and the sharp ring
        // then goes on top.
        var glow = new Canvas(80, 80);
        glow.Fill(ring, Palette.Cyan);
        glow.Blur(4f);
        c.Draw(glow, 0, 0);
        c.Fill(ring, Palette.Cyan.Lighten(0.5f));
        var arrow = Shapes.Union(
            Shapes.Capsule(m, 57f, m, 34f, 4.5f),
            new Polygon([(m, 16f), (m + 13f, 33f), (m - 13f, 33f)]).Sdf.Offset(1.5f));
        // Again a separate canvas for the blur, drawn before the arrow so the glow shows only
        // around it.
        var ag = new Canvas(80, 80);
        ag.Fill(arrow.Offset(1f), Palette.Cyan);
        ag.Blur(5f);
        c.Draw(ag, 0, 0);
        Style.Body(c, arrow, Rgba.White, Rgba.Hex("2BB5D6"), rim: 1.6f, bevel: 3f, light: 0f, shade: 0.18f);
        return c;
    }

    /// <summary>
    /// Shared by both rockets. Fins, nozzle and body are drawn in that order, so the body hides
    /// where the others join it. body2 serves as the body's half-width: both callers pass the
    /// number they give Silhouettes.Rocket as its second argument.
    /// </summary>
    private static void RocketBody(Canvas c, Polygon body, Polygon fins, float w, float noseEnd, float bandY, float nozzleTop, float nozzleBottom, float body2)
    {
        var cx = w / 2f;
        Style.Body(c, fins, (x, y) => Palette.Red, Palette.RedRim, bevel: 4f);
        // Starts 4 pixels above nozzleTop to tuck in under the body, and widens from half of body2
        // on either side to 0.72 of it.
        var nozzle = new Polygon([(cx - (body2 * 0.5f), nozzleTop - 4f), (cx + (body2 * 0.5f), nozzleTop - 4f), (cx + (body2 * 0.72f), nozzleBottom), (cx - (body2 * 0.72f), nozzleBottom)]);
        Style.Body(c, nozzle.Sdf.Offset(1f), Rgba.Hex("7B858F"), Rgba.Hex("2E353C"), rim: 2f, bevel: 3f);
        Paint paint = (x, y) =>
        {
            if (y < noseEnd)
                return Palette.Red;
            // Runs from -1 at the left edge to 1 at the right; the white holds until -0.2 and then
            // greys towards the right, which makes the hull look round.
            var side = (x - cx) / body2;
            var white = Rgba.Lerp(Rgba.Hex("FFFFFF"), Rgba.Hex("C9D1DA"), Mathx.SmoothStep(-0.2f, 1f, side));
            return MathF.Abs(y - bandY) < 3f ? Palette.Red : white;
        };
        Style.Body(c, body, paint, Rgba.Hex("4A3A45"), bevel: 5f, light: 0.2f, shade: 0.25f);
        // Seam under the nose cone.
        c.Fill(Shapes.Box(0f, noseEnd - 0.6f, w, noseEnd + 0.6f), Palette.RedRim.WithAlpha(0.6f), Blend.Atop);
    }

    private static Canvas Rocket()
    {
        var c = new Canvas(60, 120);
        var body = Silhouettes.Rocket(30f, 15f, 58f, 72f, 110f, 118f, 0f);
        var fins = Silhouettes.RocketPiece();
        RocketBody(c, body, fins, 60f, 24f, 84f, 98.7f, 118f, 15f);
        var window = Shapes.Circle(30f, 46f, 8.5f);
        // The frame is the window grown by 2.5 and must come first, as the glass then covers its
        // middle.
        Style.Body(c, window.Offset(2.5f), Rgba.Hex("B8C2CC"), Rgba.Hex("4A545E"), rim: 1.4f, bevel: 2f);
        Style.Body(c, window, (x, y) => Rgba.Lerp(Palette.Glass, Rgba.Hex("2E7FC2"), Mathx.Clamp01((y - 38f) / 16f)), Rgba.Hex("1D4F80"), rim: 1.2f, bevel: 3f);
        c.Fill(Shapes.Circle(27.5f, 43.5f, 2.6f), Rgba.White.WithAlpha(0.9f));
        return c;
    }

    private static Canvas RocketShip()
    {
        var c = new Canvas(80, 140);
        const float cx = 40f;
        // Flame first: it sits under the nozzle.
        var flame = Shapes.SmoothUnion(6f, Shapes.Ellipse(cx, 122f, 11f, 16f), Shapes.Circle(cx, 114f, 9f));
        var fg = new Canvas(80, 140);
        fg.Fill(flame.Offset(3f), Rgba.Hex("FF8A1F"));
        fg.Blur(5f);
        c.Draw(fg, 0, 0);
        // The ramp spans y 104 to 138, the lower tip of the flame, where the last colour is also
        // partly transparent.
        c.Fill(flame, (x, y) => Rgba.Ramp((y - 104f) / 34f, Rgba.Hex("FFF7C2"), Rgba.Hex("FFD23A"), Rgba.Hex("FF7A1A"), Rgba.Hex("E8401C").WithAlpha(0.6f)));
        var inner = Shapes.Ellipse(cx, 117f, 5f, 9f);
        c.Fill(inner, Rgba.Hex("FFFFFF").WithAlpha(0.85f), soft: 3f);
        var body = Silhouettes.Rocket(40f, 22f, 56f, 84f, 116f, 112f, 0f);
        // Differs from the body in the last argument alone, so the hull lines agree and just the
        // fins stick out from behind.
        var fins = Silhouettes.Rocket(40f, 22f, 56f, 84f, 116f, 112f, 37f);
        RocketBody(c, body, fins, 80f, 22f, 108f, 104f, 112f, 22f);
        // The cockpit the ball sits in: a metal ring round a see-through dome centred on the sprite.
        var ring = Shapes.Circle(cx, 70f, 35f);
        c.Fill(ring.Offset(1.5f), Rgba.Black.WithAlpha(0.25f));
        Style.Body(c, ring, (x, y) => Rgba.Ramp((y - 35f) / 70f, Rgba.Hex("EEF2F5"), Rgba.Hex("9BA7B2"), Rgba.Hex("66727E")), Rgba.Hex("39434D"), bevel: 4f);
        var dome = Shapes.Circle(cx, 70f, 30.5f);
        // Cuts the hull and the ring's middle out to transparency before the thin glass tint goes
        // on. Without it the dome would be a tint over solid metal, and nothing behind the sprite
        // could show through.
        c.Fill(dome, Rgba.White, Blend.Erase);
        // The tint deepens downwards, from 0.16 alpha at y 40 to 0.28 at y 100.
        c.Fill(dome, (x, y) => Palette.Glass.WithAlpha(0.16f + (0.12f * Mathx.Clamp01((y - 40f) / 60f))));
        c.Fill(dome.Outline(1.4f), Rgba.Hex("39434D"));
        c.Fill(Shapes.Arc(cx, 70f, 25f, MathF.PI * 1.08f, MathF.PI * 1.42f, 2.4f), Rgba.White.WithAlpha(0.75f));
        foreach (var a in new[] { 0.25f, 0.75f, 1.25f, 1.75f })
        {
            // Puts the bolts on the diagonals at radius 33, between the dome's edge at 30.5 and
            // the ring's at 35; the first is near (63.3, 93.3).
            var bx = cx + (MathF.Cos(a * MathF.PI) * 33f);
            var by = 70f + (MathF.Sin(a * MathF.PI) * 33f);
            c.Fill(Shapes.Circle(bx, by, 1.6f), Rgba.Hex("4A545E"));
        }
        return c;
    }
}
