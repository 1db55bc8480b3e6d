/*
 * Turns a size into one four-cornered polygon in the host body's frame. Setting Size only marks
 * the shape dirty; the physics world calls BuildShapes in a later sync and makes a fixture from
 * each shape added to the list.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Vector2 = System.Numerics.Vector2;

namespace Quellix.Platform;

/// <summary>A rectangle of <see cref="Size"/> (local units, before scale) centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    [Serialized]
    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void BuildShapes(Vector2 scale, Vector2 relativePosition, float relativeRotation, List<AetherShape> into)
    {
        // A size of (2, 1) gives corners from (-1, -0.5) to (1, 0.5), before offset and scale.
        var h = _size / 2f;
        var corners = new Vertices(4);
        foreach (var c in (ReadOnlySpan<Vector2>)[new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)])
        {
            var p = ToBody(c, scale, relativePosition, relativeRotation);
            corners.Add(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y));
        }
        // Adding nothing leaves the collider without fixtures, so Bounds falls back to the
        // transform's position.
        if (PolygonColliderShapes.IsDegenerate(corners))
            return;
        // Negative scale mirrors the box; keep the winding counter-clockwise.
        if (corners.IsCounterClockWise() is false)
            corners.Reverse();
        into.Add(new PolygonShape(corners, 1f));
    }
}
