using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>Solution markers: flat white silhouettes of the pieces with a dashed edge, tinted per world by the game.</summary>
public static class MarkerArt
{
    public static IEnumerable<SpriteRecipe> All() =>
    [
        new("solution_wood", 200, 40, () => Marker(200, 40, Silhouettes.Plank())),
        new("solution_metal", 200, 40, () => Marker(200, 40, Silhouettes.Bar())),
        new("solution_tringle", 100, 100, () => Marker(100, 100, WedgeOutline())),
        new("solution_tire", 100, 100, () => Marker(100, 100, Silhouettes.Disc(100f))),
        new("solution_trunk", 200, 60, () => Marker(200, 60, Silhouettes.Log())),
        // The pad and the rocket draw their picture turned by 270 degrees inside the piece; their markers are turned
        // the same way here, because a marker is drawn at the piece's own pose.
        new("solution_impulse", 40, 100, () => Marker(100, 40, Silhouettes.Pad()).TurnedClockwise()),
        new("solution_gravityChanger", 80, 80, () => Marker(80, 80, Silhouettes.Disc(80f))),
        new("solution_rocket", 120, 60, () => Marker(60, 120, Silhouettes.RocketPiece().Smooth(2)).TurnedClockwise()),
    ];

    /// <summary>The wedge with its corners rounded, as a polygon so the dashes can follow it.</summary>
    private static Polygon WedgeOutline()
    {
        var (core, r) = Silhouettes.Wedge(100f);
        var pts = new List<(float, float)>();
        // Walk round the rounded wedge by sampling its offset outline at many angles from an inner point.
        const float cx = 30f;
        const float cy = 70f;
        Sdf shape = core.Sdf.Offset(r);
        for (var i = 0; i < 240; i++)
        {
            var a = i * Mathx.Tau / 240f;
            var dx = MathF.Cos(a);
            var dy = MathF.Sin(a);
            float lo = 0f, hi = 150f;
            for (var k = 0; k < 30; k++)
            {
                var mid = (lo + hi) * 0.5f;
                if (shape(cx + (dx * mid), cy + (dy * mid)) < 0f)
                    lo = mid;
                else
                    hi = mid;
            }
            pts.Add((cx + (dx * lo), cy + (dy * lo)));
        }
        return new Polygon(pts);
    }

    private static Canvas Marker(int w, int h, Polygon outline)
    {
        var c = new Canvas(w, h);
        c.Fill(outline, Rgba.White.WithAlpha(0.38f));
        Style.DashedOutline(c, outline, Rgba.White, 3.5f, 10f, 6f);
        return c;
    }
}
