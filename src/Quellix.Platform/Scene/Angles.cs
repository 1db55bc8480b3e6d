using System.Numerics;

namespace Quellix.Platform;

/// <summary>Degree-based angle helpers (the scene measures angles in degrees, counter-clockwise).</summary>
public static class Angles
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>Maps any angle into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0f)
            r += 360f;
        return r >= 360f ? 0f : r;
    }

    /// <summary>Maps any angle into (-180, 180].</summary>
    public static float Signed(float degrees)
    {
        var r = Normalize(degrees);
        return r > 180f ? r - 360f : r;
    }

    /// <summary>The shortest signed turn from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float DeltaAngle(float from, float to) => Signed(to - from);

    public static Vector2 Direction(float degrees)
    {
        var rad = degrees * DegToRad;
        return new Vector2(MathF.Cos(rad), MathF.Sin(rad));
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var rad = degrees * DegToRad;
        var (sin, cos) = MathF.SinCos(rad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>Angle of a vector in degrees, counter-clockwise from +x, in (-180, 180].</summary>
    public static float Of(Vector2 v) => MathF.Atan2(v.Y, v.X) * RadToDeg;
}
