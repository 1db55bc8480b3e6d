using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// What a tween does to its object at one instant, relative to the object's rest state: a scale factor, an added
/// rotation in degrees, an alpha factor and a glow (0 leaves the colour, 1 turns it white).
/// </summary>
public readonly record struct AnimationPose(Vector2 Scale, float Rotation, float Alpha, float Glow)
{
    public static readonly AnimationPose Rest = new(Vector2.One, 0f, 1f, 0f);

    public static AnimationPose Lerp(AnimationPose a, AnimationPose b, float t) => new(
        Vector2.Lerp(a.Scale, b.Scale, t),
        a.Rotation + (b.Rotation - a.Rotation) * t,
        a.Alpha + (b.Alpha - a.Alpha) * t,
        a.Glow + (b.Glow - a.Glow) * t);

    public static AnimationPose Scaled(float x, float y) => Rest with { Scale = new Vector2(x, y) };
}
