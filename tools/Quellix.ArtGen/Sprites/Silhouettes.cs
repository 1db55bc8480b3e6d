using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>The outlines of the pieces at sprite size, shared by the pieces, their solution markers and their icons.</summary>
public static class Silhouettes
{
    public static Polygon Plank() => Polygon.RoundRect(1f, 1f, 199f, 39f, 6f);

    public static Polygon Bar() => Polygon.RoundRect(1f, 1f, 199f, 39f, 4f);

    public static Polygon Log() => Polygon.RoundRect(1f, 1f, 199f, 59f, 14f);

    public static Polygon Pad() => Polygon.RoundRect(2f, 2f, 98f, 39f, 5f);

    /// <summary>The tyre's disc; the tread notches are cut on top of it.</summary>
    public static Polygon Disc(float size) => Polygon.Circle(size / 2f, size / 2f, (size / 2f) - 0.8f, 128);

    /// <summary>The wedge: right angle at the bottom left, legs along the left and bottom edges, rounded by r.</summary>
    public static (Polygon Core, float Round) Wedge(float size, float r = 4f)
    {
        var e = 0.8f;
        var pts = new List<(float, float)> { (e, e), (size - e, size - e), (e, size - e) };
        return (Polygon.InsetConvex(pts, r), r);
    }

    /// <summary>Outline of a rocket pointing up: nose at the top, fins and nozzle at the bottom (right half built, then mirrored).</summary>
    /// <param name="cx">x of the axis</param>
    /// <param name="body">body half-width</param>
    /// <param name="shoulder">y where the nose reaches full width</param>
    /// <param name="finTop">y where the fins leave the body</param>
    /// <param name="finBottom">y of the fin tips</param>
    /// <param name="bottom">y of the nozzle's bottom</param>
    /// <param name="finReach">distance of the fin tips from the axis; 0 for a body without fins</param>
    public static Polygon Rocket(float cx, float body, float shoulder, float finTop, float finBottom, float bottom, float finReach, float tip = 2f)
    {
        var right = new List<(float X, float Y)>();
        const int steps = 14;
        for (var i = 0; i <= steps; i++)
        {
            var y = tip + ((shoulder - tip) * i / steps);
            var u = (shoulder - y) / (shoulder - tip);
            right.Add((cx + (body * MathF.Sqrt(MathF.Max(0f, 1f - (u * u)))), y));
        }
        var finJoin = finBottom - ((finBottom - finTop) * 0.35f);
        var nozzleTop = finJoin + 2f;
        if (finReach > 0f)
        {
            right.Add((cx + body, finTop));
            right.Add((cx + finReach, finBottom - 6f));
            right.Add((cx + finReach, finBottom));
            right.Add((cx + body - 2f, finJoin));
        }
        else
        {
            right.Add((cx + body, finJoin - 4f));
            right.Add((cx + body - 4f, finJoin));
        }
        right.Add((cx + (body * 0.55f), nozzleTop));
        right.Add((cx + (body * 0.7f), bottom));
        var pts = new List<(float, float)>(right);
        for (var i = right.Count - 1; i > 0; i--)
            pts.Add(((2f * cx) - right[i].X, right[i].Y));
        return new Polygon(pts);
    }

    /// <summary>The rocket piece's outline at 60×120.</summary>
    public static Polygon RocketPiece() => Rocket(30f, 15f, 58f, 72f, 110f, 118f, 27f);
}
