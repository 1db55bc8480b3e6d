using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Quellix.Platform;

/// <summary>A circle of <see cref="Radius"/> (local units) around the offset; the larger world scale axis scales it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    [Serialized]
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void BuildShapes(Vector2 scale, Vector2 relativePosition, float relativeRotation, List<AetherShape> into)
    {
        var r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (r <= 1e-5f)
            return;
        var centre = ToBody(Vector2.Zero, scale, relativePosition, relativeRotation);
        into.Add(new CircleShape(r, 1f) { Position = new nkast.Aether.Physics2D.Common.Vector2(centre.X, centre.Y) });
    }

    /// <summary>
    /// Gives a circle <see cref="BuildShapes"/> made before the shape it would make now, set in the same order, so it
    /// ends up exactly as a new one would; false when it would make none.
    /// </summary>
    internal bool Reshape(CircleShape shape, Vector2 scale, Vector2 relativePosition, float relativeRotation)
    {
        var r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (r <= 1e-5f || shape.Density != 1f)
            return false;
        var centre = ToBody(Vector2.Zero, scale, relativePosition, relativeRotation);
        shape.Position = default;
        shape.Radius = r;
        shape.Position = new nkast.Aether.Physics2D.Common.Vector2(centre.X, centre.Y);
        return true;
    }
}
