/*
 * Draws the interface sprites in two ways: simple icons are signed distance shapes handed to
 * IconArt.Glyph, while panels, buttons, rings and a few icons paint a canvas of their own. Shapes
 * are negative inside, y runs downwards and coordinates are canvas pixels, so icons are laid out
 * around 48 on the 96 px canvas and around 32 on the 64 px one. Some shapes serve several icons,
 * such as the right arrow turned round for back and the retry arrow mirrored for redo. Where a
 * method lays a shadow, ShadowUnder is its last drawing step, after the shapes it belongs to.
 */
using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>Panels, buttons, icons and the selection ring: white or neutral, tinted by the screens.</summary>
public static class UiArt
{
    /// <summary>
    /// Mirror flips about half of this, and the icon shapes use literal coordinates meant for 96
    /// px, so changing it alone would leave them off-centre.
    /// </summary>
    private const int I = 96;

    public static IEnumerable<SpriteRecipe> All() =>
    [
        new("ui_panel", 256, 256, Panel),
        new("ui_button", 256, 96, Button),
        new("ui_button_round", 128, 128, RoundButton),
        new("ui_slot", 128, 128, Slot),
        new("ui_bar", 256, 64, Bar),
        new("icon_play", I, I, () => IconArt.Glyph(Rounded([(32f, 20f), (78f, 48f), (32f, 76f)], 6f))),
        new("icon_stop", I, I, () => IconArt.Glyph(Shapes.Box(25f, 25f, 71f, 71f, 9f))),
        new("icon_menu", I, I, () => IconArt.Glyph(Shapes.Union(Bars(30f), Bars(48f), Bars(66f)))),
        new("icon_next", I, I, () => IconArt.Glyph(ArrowRight())),
        new("icon_back", I, I, () => IconArt.Glyph(ArrowRight().Rotate(48f, 48f, MathF.PI))),
        new("icon_retry", I, I, () => IconArt.Glyph(Retry())),
        new("icon_undo", I, I, () => IconArt.Glyph(Retry())),
        new("icon_redo", I, I, () => IconArt.Glyph(Mirror(Retry()))),
        new("icon_pause", I, I, () => IconArt.Glyph(Shapes.Union(Shapes.Box(28f, 24f, 42f, 72f, 4f), Shapes.Box(54f, 24f, 68f, 72f, 4f)))),
        new("icon_solution", I, I, () => IconArt.Glyph(Bulb())),
        new("icon_share", I, I, () => IconArt.Glyph(Share())),
        new("icon_levels", I, I, () => IconArt.Glyph(Grid())),
        new("icon_star_on", I, I, () => IconArt.Glyph(StarShape())),
        new("icon_star_off", I, I, StarOff),
        new("icon_close", I, I, () => IconArt.Glyph(Shapes.Union(Shapes.Capsule(28f, 28f, 68f, 68f, 8f), Shapes.Capsule(68f, 28f, 28f, 68f, 8f)))),
        new("icon_creator", I, I, () => IconArt.Glyph(Pencil())),
        new("icon_settings", I, I, () => IconArt.Glyph(Gear())),
        new("ring", 256, 256, Ring),
        new("ring_bg", 256, 256, RingBackground),
        new("ring_rotate", 64, 64, () => IconArt.Glyph(RotateArrows(), 64)),
        new("ring_delete", 64, 64, () => IconArt.Glyph(Trash(), 64)),
        new("hand_pointer", I, I, Hand),
        new("arrow_hint", I, I, HintArrow),
    ];

    /// <summary>A cog of eight teeth round a hole.</summary>
    private static Sdf Gear()
    {
        // One tooth is placed at the top and turned in steps of 45° about the centre. It spans y
        // 12 to 30 while the disc reaches up to y 23, so 7 px overlap the disc and 11 px stand
        // out.
        var teeth = Enumerable.Range(0, 8).Select(i => Shapes.Box(42f, 12f, 54f, 30f, 3f).Rotate(48f, 48f, i * MathF.PI / 4f)).ToArray();
        return Shapes.Subtract(Shapes.Union([Shapes.Circle(48f, 48f, 25f), .. teeth]), Shapes.Circle(48f, 48f, 10f));
    }

    /// <summary>
    /// Shrinks the polygon by r and grows it back by r: straight sides return to where they were,
    /// while corners come out as arcs of radius r. The points must form a convex outline, and r
    /// must be smaller than the largest circle that fits inside, or nothing is left to grow.
    /// </summary>
    private static Sdf Rounded(List<(float, float)> pts, float r) => Polygon.InsetConvex(pts, r).Sdf.Offset(r);

    /// <summary>The shape flipped left to right across the icon's middle.</summary>
    private static Sdf Mirror(Sdf s) => (x, y) => s(I - x, y);

    private static Sdf Bars(float y) => Shapes.Capsule(24f, y, 72f, y, 6.5f);

    /// <summary>A rounded face over a darker lip, so a button looks pressable.</summary>
    private static void Face(Canvas c, Sdf face, Sdf lip)
    {
        // The lip goes down first and the face covers most of it. Callers set the lip lower, so
        // only its bottom edge shows: 8 px on the wide button, 7 px on the round one.
        Style.Body(c, lip, Rgba.Hex("C3CCD6"), Rgba.Hex("8F9BA8"), bevel: 3f, light: 0f, shade: 0.2f);
        Style.Body(c, face, (x, y) => Rgba.Lerp(Rgba.White, Rgba.Hex("EDF1F5"), Mathx.Clamp01(y / c.Height)), Rgba.Hex("A9B5C2"), bevel: 7f, light: 0.5f, shade: 0.12f);
    }

    private static Canvas Panel()
    {
        var c = new Canvas(256, 256);
        var panel = Shapes.Box(6f, 4f, 250f, 246f, 18f);
        Style.Body(c, panel, (x, y) => Rgba.Lerp(Rgba.White, Rgba.Hex("E8EDF3"), y / 256f), Rgba.Hex("A9B5C2"), bevel: 8f, light: 0.5f, shade: 0.1f);
        c.Fill(Shapes.Box(14f, 12f, 242f, 238f, 12f).Outline(1.5f), Rgba.White.WithAlpha(0.7f), Blend.Atop);
        c.ShadowUnder(Rgba.Black.WithAlpha(0.35f), 5f, 0, 4);
        return c;
    }

    private static Canvas Button()
    {
        var c = new Canvas(256, 96);
        // The side corners end 22 px in (2 px margin plus radius 20), within the 24 px left and
        // right borders in SpriteCatalog, so widening the button does not stretch the curves.
        Face(c, Shapes.Box(2f, 2f, 254f, 86f, 20f), Shapes.Box(2f, 8f, 254f, 94f, 20f));
        return c;
    }

    private static Canvas RoundButton()
    {
        var c = new Canvas(128, 128);
        Face(c, Shapes.Circle(64f, 59f, 56f), Shapes.Circle(64f, 66f, 56f));
        c.ShadowUnder(Rgba.Black.WithAlpha(0.25f), 3f, 0, 2);
        return c;
    }

    private static Canvas Slot()
    {
        var c = new Canvas(128, 128);
        var outer = Shapes.Box(5f, 5f, 123f, 123f, 22f);
        Style.Body(c, outer, (x, y) => Rgba.Lerp(Rgba.White, Rgba.Hex("E6ECF2"), y / 128f).WithAlpha(0.95f), Rgba.Hex("A9B5C2"), bevel: 6f, light: 0.4f, shade: 0.12f);
        // A recessed well for the icon: shadowed at the top, lit at the bottom.
        var well = Shapes.Box(15f, 15f, 113f, 113f, 15f);
        c.Fill(well, Rgba.Hex("DCE3EA"), Blend.Atop);
        // Keeps points inside the well but outside a copy of it moved down by 6, which leaves a
        // strip along the top, y 15 to 21. The next fill moves the copy up by 3 instead and lights
        // the strip at the bottom, y 110 to 113.
        c.Fill((x, y) => MathF.Max(well(x, y), -well(x, y - 6f)), Rgba.Black.WithAlpha(0.14f), Blend.Atop, soft: 4f);
        c.Fill((x, y) => MathF.Max(well(x, y), -well(x, y + 3f)), Rgba.White.WithAlpha(0.8f), Blend.Atop, soft: 2f);
        c.Fill(well.Outline(1.5f), Rgba.Hex("B3BECA"), Blend.Atop);
        c.ShadowUnder(Rgba.Black.WithAlpha(0.3f), 4f, 0, 3);
        return c;
    }

    private static Canvas Bar()
    {
        var c = new Canvas(256, 64);
        var bar = Shapes.Box(3f, 3f, 253f, 59f, 21f);
        Style.Body(c, bar, (x, y) => Rgba.Lerp(Rgba.White, Rgba.Hex("E3E9EF"), y / 64f).WithAlpha(0.9f), Rgba.Hex("A9B5C2"), bevel: 6f, light: 0.45f, shade: 0.12f);
        c.ShadowUnder(Rgba.Black.WithAlpha(0.3f), 3f, 0, 2);
        return c;
    }

    private static Sdf ArrowRight() => Shapes.Union(
        Shapes.Capsule(20f, 48f, 58f, 48f, 8f),
        Rounded([(48f, 20f), (80f, 48f), (48f, 76f)], 5f));

    private static Sdf Retry()
    {
        // Three quarters of a circle running clockwise, the head on its upper-left end.
        const float cx = 48f;
        const float cy = 50f;
        const float r = 24f;
        var a0 = -MathF.PI * 0.22f;
        var a1 = MathF.PI * 1.2f;
        // With y downwards, growing angles run clockwise: from about -40° at the upper right,
        // through the bottom, to 216° at the upper left.
        var arc = Shapes.Arc(cx, cy, r, a0, a1, 6.5f);
        var ex = cx + (MathF.Cos(a1) * r);
        var ey = cy + (MathF.Sin(a1) * r);
        // (tx, ty) is the direction of travel at the arc's end and (nx, ny) points outwards from
        // the centre. The head's tip lies 17 px ahead and its base corners 15 px to either side,
        // wider than the 6.5 px half-width of the arc. Being derived from a1, the head follows
        // when that angle changes.
        var tx = -MathF.Sin(a1);
        var ty = MathF.Cos(a1);
        var nx = MathF.Cos(a1);
        var ny = MathF.Sin(a1);
        var head = Rounded([(ex + (tx * 17f), ey + (ty * 17f)), (ex + (nx * 15f) - (tx * 1f), ey + (ny * 15f) - (ty * 1f)), (ex - (nx * 15f) - (tx * 1f), ey - (ny * 15f) - (ty * 1f))], 3f);
        return Shapes.Union(arc, head);
    }

    private static Sdf Bulb()
    {
        var glass = Shapes.SmoothUnion(8f, Shapes.Circle(48f, 38f, 23f), Shapes.Box(36f, 50f, 60f, 66f, 4f));
        var filament = Shapes.Stroke(2f, 40f, 52f, 44f, 40f, 48f, 50f, 52f, 40f, 56f, 52f);
        var screw = Shapes.Union(Shapes.Capsule(38f, 72f, 58f, 72f, 3.5f), Shapes.Capsule(40f, 80f, 56f, 80f, 3.5f), Shapes.Capsule(45f, 86f, 51f, 86f, 2.5f));
        // The filament is cut from the glass alone, before the screw is joined on.
        return Shapes.Union(Shapes.Subtract(glass, filament), screw);
    }

    private static Sdf Share()
    {
        var a = (x: 66f, y: 24f);
        var b = (x: 28f, y: 48f);
        var d = (x: 66f, y: 72f);
        return Shapes.Union(
            Shapes.Circle(a.x, a.y, 11f), Shapes.Circle(b.x, b.y, 11f), Shapes.Circle(d.x, d.y, 11f),
            Shapes.Capsule(a.x, a.y, b.x, b.y, 4f), Shapes.Capsule(b.x, b.y, d.x, d.y, 4f));
    }

    private static Sdf Grid()
    {
        var cells = new List<Sdf>();
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // A step of 21 with cells 17 wide leaves 4 px gaps; the grid runs from 18 to 77.
                var x = 18f + (i * 21f);
                var y = 18f + (j * 21f);
                cells.Add(Shapes.Box(x, y, x + 17f, y + 17f, 4f));
            }
        }
        return Shapes.Union([.. cells]);
    }

    private static Sdf StarShape() => Shapes.Star(48f, 51f, 36f, 15.5f).Sdf.Offset(4f);

    private static Canvas StarOff()
    {
        var c = new Canvas(I, I);
        var star = StarShape();
        c.Fill(star, Rgba.Hex("AEB8C4").WithAlpha(0.45f));
        // Shrinking the star by 3 before outlining it moves the stroke inwards, so it does not
        // swell the silhouette shared with icon_star_on.
        c.Fill(star.Offset(-3f).Outline(6f), Rgba.Hex("D5DCE4"));
        c.ShadowUnder(Rgba.Black.WithAlpha(0.3f), 3f, 0, 2);
        return c;
    }

    private static Sdf Pencil()
    {
        const float a = -MathF.PI / 4f;
        // The pencil is built lying flat along y = 48 with its point to the left, which keeps the
        // coordinates simple, and the finished shape is turned by 45° at the end. The cuts come
        // after the union so that they go through every part they touch.
        var body = Shapes.Box(26f, 39f, 74f, 57f, 3f);
        var tip = Rounded([(26f, 39f), (26f, 57f), (8f, 48f)], 1.5f);
        var eraser = Shapes.Box(77f, 39f, 90f, 57f, 5f);
        var groove = Shapes.Capsule(30f, 48f, 72f, 48f, 1.3f);
        var lead = Shapes.Circle(11f, 48f, 4f);
        var shape = Shapes.Subtract(Shapes.Union(body, tip, eraser), groove, lead, Shapes.Box(26f, 36f, 28.5f, 60f));
        return shape.Rotate(48f, 48f, a).Move(0f, 0f);
    }

    private static Canvas Ring()
    {
        var c = new Canvas(256, 256);
        var ring = Shapes.Circle(128f, 128f, 121f).Outline(6f);
        c.Fill(ring.Offset(2f), Rgba.Black.WithAlpha(0.18f), soft: 3f);
        c.Fill(ring, Rgba.White);
        return c;
    }

    private static Canvas RingBackground()
    {
        var c = new Canvas(256, 256);
        c.Fill(Shapes.Circle(128f, 128f, 122f), (x, y) =>
        {
            // Distance from the centre as a fraction of the radius. Squaring it keeps the middle
            // faint: alpha is 0.18 at the centre, about 0.22 halfway and 0.35 at the rim.
            var r = MathF.Sqrt(((x - 128f) * (x - 128f)) + ((y - 128f) * (y - 128f))) / 122f;
            return Rgba.White.WithAlpha(0.18f + (0.17f * r * r));
        });
        return c;
    }

    private static Sdf RotateArrows()
    {
        // The arc passes over the top from about 202° to 338°, and its ends meet the flat tops of
        // two heads that point down.
        var arc = Shapes.Arc(32f, 36f, 19f, MathF.PI * 1.12f, MathF.PI * 1.88f, 4f);
        var left = Rounded([(4f, 32f), (22f, 32f), (13f, 46f)], 2f);
        var right = Rounded([(42f, 32f), (60f, 32f), (51f, 46f)], 2f);
        return Shapes.Union(arc, left, right);
    }

    private static Sdf Trash()
    {
        var lid = Shapes.Capsule(14f, 16f, 50f, 16f, 3.5f);
        var handle = Shapes.Box(25f, 8f, 39f, 16f, 3f);
        var can = Rounded([(16f, 22f), (48f, 22f), (45f, 56f), (19f, 56f)], 4f);
        var slots = Shapes.Union(Shapes.Capsule(25f, 29f, 26f, 49f, 1.8f), Shapes.Capsule(32f, 29f, 32f, 49f, 1.8f), Shapes.Capsule(39f, 29f, 38f, 49f, 1.8f));
        // The opening is cut from the handle alone: it reaches down to y 16, where the lid already
        // lies, and would notch the lid if cut after the union.
        return Shapes.Union(lid, Shapes.Subtract(handle, Shapes.Box(29f, 11f, 35f, 16f, 1f)), Shapes.Subtract(can, slots));
    }

    private static Canvas Hand()
    {
        var c = new Canvas(I, I);
        var palm = Shapes.Box(28f, 44f, 70f, 81f, 14f);
        var index = Shapes.Capsule(40f, 17f, 40f, 52f, 9f);
        var knuckles = Shapes.Union(Shapes.Capsule(52f, 47f, 55f, 55f, 7.5f), Shapes.Capsule(62f, 51f, 65f, 59f, 6.5f), Shapes.Capsule(69f, 58f, 70f, 65f, 5.5f));
        var thumb = Shapes.Capsule(33f, 66f, 19f, 54f, 7f);
        var hand = Shapes.SmoothUnion(4f, palm, index, knuckles, thumb);
        var cuff = Shapes.Box(30f, 80f, 68f, 93f, 4f);
        // The cuff is drawn before the hand, whose palm overlaps it by 1 px, so no gap shows at
        // the wrist.
        Style.Body(c, cuff, Rgba.Hex("DCE3EA"), Rgba.Hex("5A6673"), bevel: 3f);
        Style.Body(c, hand, Rgba.White, Rgba.Hex("5A6673"), rim: 2.5f, bevel: 6f, light: 0f, shade: 0.14f);
        foreach (var (ax, ay, bx, by) in new[] { (49f, 59f, 51f, 63f), (59f, 62f, 61f, 66f), (26f, 60f, 31f, 64f) })
            c.Fill(Shapes.Capsule(ax, ay, bx, by, 1.1f), Rgba.Hex("9AA6B2"));
        c.ShadowUnder(Rgba.Black.WithAlpha(0.3f), 3f, 0, 2);
        return c;
    }

    private static Canvas HintArrow()
    {
        var c = new Canvas(I, I);
        // Shaft and head overlap from y 44 to 52 and are joined before shading, so the rim runs
        // round the whole arrow and not across the joint.
        var arrow = Shapes.Union(Shapes.Box(36f, 8f, 60f, 52f, 7f), Rounded([(14f, 44f), (82f, 44f), (48f, 86f)], 6f));
        Style.Body(c, arrow, Rgba.White, Rgba.Hex("6A7785"), rim: 2.5f, bevel: 6f, light: 0f, shade: 0.12f);
        c.ShadowUnder(Rgba.Black.WithAlpha(0.3f), 3f, 0, 3);
        return c;
    }
}
