using System.Numerics;

namespace Quellix.Platform;

/// <summary>Draws a sprite at the object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Serialized] public Sprite? Sprite { get; set; }

    [Serialized] public Color Color { get; set; } = Color.White;

    [Serialized] public SpriteDrawMode DrawMode { get; set; }

    /// <summary>World size used by the sliced and tiled modes.</summary>
    [Serialized] public Vector2 Size { get; set; } = Vector2.One;

    [Serialized] public bool FlipX { get; set; }

    [Serialized] public bool FlipY { get; set; }

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 LocalSize => DrawMode == SpriteDrawMode.Simple ? Sprite?.WorldSize ?? Vector2.Zero : Size;

    /// <summary>Axis-aligned world bounds (min, max) of the drawn quad.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var size = LocalSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var lo = -size * pivot;
            var hi = size * (Vector2.One - pivot);
            var m = Transform.LocalToWorld;
            Span<Vector2> corners = [new(lo.X, lo.Y), new(hi.X, lo.Y), new(hi.X, hi.Y), new(lo.X, hi.Y)];
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var w = Vector2.Transform(c, m);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            return (min, max);
        }
    }
}
