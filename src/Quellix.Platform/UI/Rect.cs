using System.Numerics;

namespace Quellix.Platform;

/// <summary>An axis-aligned rectangle by its corners; y grows upwards.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public Vector2 Center => (Min + Max) / 2f;

    public static Rect FromPositionSize(Vector2 min, Vector2 size) => new(min, min + size);

    /// <summary>Edges count as inside.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>The point at a fraction of the size from the bottom-left corner.</summary>
    public Vector2 PointAt(Vector2 normalized) => Min + Size * normalized;
}
