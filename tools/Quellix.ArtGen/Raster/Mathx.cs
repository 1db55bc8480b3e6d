/*
 * Supplies stateless float helpers that the shapes, noise, paints and canvas use for clamping,
 * blending and wrapping.
 */
namespace Quellix.ArtGen.Raster;

/// <summary>Small shader-style helpers.</summary>
public static class Mathx
{
    public const float Tau = MathF.PI * 2f;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Eases from 0 at e0 to 1 at e1, flat at both ends; the two edges must differ because their
    /// difference divides.
    /// </summary>
    public static float SmoothStep(float e0, float e1, float x)
    {
        var t = Clamp01((x - e0) / (e1 - e0));
        return t * t * (3f - (2f * t));
    }

    /// <summary>Positive modulo, for wrapping tile coordinates.</summary>
    public static float Wrap(float v, float period) => v - (MathF.Floor(v / period) * period);

    public static float Fract(float v) => v - MathF.Floor(v);
}
