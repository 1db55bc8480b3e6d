/*
 * Draws the inventory pictures on square canvases of one shared size and lists them as named
 * recipes. Most drawing methods build a body shape and some detail shapes as distance functions,
 * then hand them to LineFill, which fixes the layer order and line weight so the icons look like
 * one set. Pad is the exception: it adds strokes to the canvas LineFill returns. Glyph is a
 * separate path for solid shapes and shares no state with the rest.
 */
using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>Inventory icons, 96×96: white line-and-fill drawings of the pieces, tinted by the inventory bar.</summary>
public static class IconArt
{
    private const int Size = 96;
    private const float Line = 4.5f;

    public static IEnumerable<SpriteRecipe> All() =>
    [
        new("icon_rectangle_wood", Size, Size, Plank),
        new("icon_rectangle_metal", Size, Size, Bar),
        new("icon_triangle_wood", Size, Size, Wedge),
        new("icon_tire", Size, Size, Tire),
        new("icon_trunk", Size, Size, Trunk),
        new("icon_impulse", Size, Size, Pad),
        new("icon_gravity_changer", Size, Size, Changer),
        new("icon_rocket", Size, Size, Rocket),
    ];

    /// <summary>Translucent white fill, a solid white outline, white detail strokes and a faint shadow for light backgrounds.</summary>
    public static Canvas LineFill(Sdf body, params Sdf[] details)
    {
        var c = new Canvas(Size, Size);
        c.Fill(body, Rgba.White.WithAlpha(0.42f));
        // Drawn over the translucent fill, so the inner half of the line covers the fill's edge
        // and the body shows one clean border.
        c.Fill(body.Outline(Line).Offset(0f), Rgba.White);
        foreach (var d in details)
            c.Fill(d, Rgba.White);
        // Comes after the fill, outline and details, so the shadow follows the finished drawing;
        // whatever a caller adds later casts none.
        c.ShadowUnder(Rgba.Black.WithAlpha(0.3f), 3f, 0, 2);
        return c;
    }

    /// <summary>A shape as a solid white glyph with soft grey shading and a faint shadow (used by the UI icons).</summary>
    public static Canvas Glyph(Sdf shape, int size = Size)
    {
        var c = new Canvas(size, size);
        // The rim and bevel are in pixels and do not scale with size, so a smaller glyph gets
        // proportionally heavier shading.
        Style.Body(c, shape, Rgba.White, Rgba.Hex("C9D2DC"), rim: 2f, bevel: 5f, light: 0f, shade: 0.1f);
        c.ShadowUnder(Rgba.Black.WithAlpha(0.35f), 3f, 0, 2);
        return c;
    }

    private static Canvas Plank()
    {
        var body = Shapes.Box(8f, 36f, 88f, 60f, 5f).Rotate(48f, 48f, -0.35f);
        // Finds a point x pixels from the centre along the tilted plank. The angle must match the
        // Rotate calls, or the dots leave the plank's axis: Dot(-31) lands near (18.9, 58.6),
        // towards the lower left end.
        Sdf Dot(float x) => Shapes.Circle(48f + (x * MathF.Cos(-0.35f)), 48f + (x * MathF.Sin(-0.35f)), 3.6f);
        var grain1 = Shapes.Capsule(24f, 45f, 56f, 45f, 1.5f).Rotate(48f, 48f, -0.35f);
        var grain2 = Shapes.Capsule(40f, 52f, 70f, 52f, 1.5f).Rotate(48f, 48f, -0.35f);
        return LineFill(body, Dot(-31f), Dot(31f), grain1, grain2);
    }

    private static Canvas Bar()
    {
        var body = Shapes.Box(8f, 37f, 88f, 59f, 3f).Rotate(48f, 48f, -0.35f);
        var band = Shapes.Box(19f, 44f, 77f, 52f, 2f).Rotate(48f, 48f, -0.35f).Outline(2.5f);
        // At 34 pixels out, the rivets sit between the band, which ends 29 from the centre, and
        // the bar's end at 40.
        Sdf Rivet(float x) => Shapes.Circle(48f + (x * MathF.Cos(-0.35f)), 48f + (x * MathF.Sin(-0.35f)), 3.4f);
        return LineFill(body, band, Rivet(-34f), Rivet(34f));
    }

    private static Canvas Wedge()
    {
        var pts = new List<(float, float)> { (16f, 14f), (82f, 80f), (16f, 80f) };
        // Insetting by 4 and growing by 4 again rounds the corners while the straight sides stay
        // where the points put them; the two numbers must stay equal.
        var body = Polygon.InsetConvex(pts, 4f).Sdf.Offset(4f);
        return LineFill(body, Shapes.Capsule(28f, 56f, 28f, 70f, 1.6f), Shapes.Capsule(36f, 70f, 52f, 70f, 1.6f));
    }

    private static Canvas Tire()
    {
        var notches = new List<Sdf>();
        for (var i = 0; i < 14; i++)
        {
            var a = i * Mathx.Tau / 14f;
            // A short spoke from radius 31 to 36; its outer end runs into the outline around
            // radius 38, so it reads as tread. For i = 0 it goes from (79, 48) to (84, 48).
            notches.Add(Shapes.Capsule(48f + (MathF.Cos(a) * 31f), 48f + (MathF.Sin(a) * 31f), 48f + (MathF.Cos(a) * 36f), 48f + (MathF.Sin(a) * 36f), 1.4f));
        }
        var body = Shapes.Circle(48f, 48f, 38f);
        var hub = Shapes.Circle(48f, 48f, 16f).Outline(Line);
        var cap = Shapes.Circle(48f, 48f, 4.5f);
        return LineFill(body, [hub, cap, .. notches]);
    }

    private static Canvas Trunk()
    {
        var body = Shapes.Box(8f, 30f, 88f, 66f, 16f);
        var end = Shapes.Ellipse(74f, 48f, 9f, 15f).Outline(3f);
        var ring = Shapes.Ellipse(74f, 48f, 4f, 7f).Outline(2.5f);
        var bark1 = Shapes.Capsule(20f, 41f, 52f, 41f, 1.5f);
        var bark2 = Shapes.Capsule(28f, 55f, 58f, 55f, 1.5f);
        return LineFill(body, end, ring, bark1, bark2);
    }

    private static Canvas Pad()
    {
        var basePlate = Shapes.Box(12f, 64f, 84f, 74f, 3f);
        var top = Shapes.Box(14f, 24f, 82f, 34f, 4f);
        var spring = Shapes.Stroke(2.4f, 30f, 61f, 66f, 56f, 30f, 50f, 66f, 44f, 30f, 38f);
        // The two plates do not touch, and the union lets one call outline both. The spring and
        // chevron go on afterwards as plain strokes, free of the translucent body fill.
        var c = LineFill(Shapes.Union(basePlate, top));
        c.Fill(spring, Rgba.White);
        c.Fill(Shapes.Stroke(2.2f, 40f, 18f, 48f, 10f, 56f, 18f), Rgba.White);
        return c;
    }

    private static Canvas Changer()
    {
        var body = Shapes.Circle(48f, 48f, 38f);
        var ring = Shapes.Circle(48f, 48f, 28f).Outline(2.5f);
        // The shaft ends at y 40, inside the head whose base is at y 42, so no gap opens between
        // them.
        var arrow = Shapes.Union(Shapes.Capsule(48f, 66f, 48f, 40f, 4f), new Polygon([(48f, 24f), (61f, 42f), (35f, 42f)]).Sdf.Offset(1f));
        return LineFill(body, ring, arrow);
    }

    private static Canvas Rocket()
    {
        var sil = Silhouettes.Rocket(48f, 12f, 44f, 58f, 84f, 90f, 24f, 8f);
        var window = Shapes.Circle(48f, 38f, 6f).Outline(3f);
        var band = Shapes.Capsule(40f, 64f, 56f, 64f, 1.6f);
        return LineFill(sil.Sdf.Move(0f, 1f), window, band);
    }
}
