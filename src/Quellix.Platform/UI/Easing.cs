namespace Quellix.Platform;

/// <summary>Curves for tweens: each takes the share of the clip played, 0 to 1.</summary>
public static class Easing
{
    /// <summary>0 at both ends, 1 in the middle, smooth.</summary>
    public static float Bump(float t) => 0.5f - 0.5f * MathF.Cos(t * 2f * MathF.PI);

    public static float EaseOutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);

    public static float EaseOutBack(float t)
    {
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }
}
