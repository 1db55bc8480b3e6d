/*
 * Keeps an outline in local units and turns it into physics shapes when BuildShapes is called.
 * Each point goes through ToBody into the body's space, then PolygonColliderShapes.Build appends
 * the convex pieces to the caller's list.
 */
using System.Numerics;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Quellix.Platform;

/// <summary>A polygon given by its points in local units; a concave outline is split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    [Serialized]
    public Vector2[] Points
    {
        get => _points;
        // Null is stored as an empty array, so BuildShapes can read Length without a check.
        set { _points = value ?? []; ShapeChanged(); }
    }

    internal override void BuildShapes(Vector2 scale, Vector2 relativePosition, float relativeRotation, List<AetherShape> into)
    {
        if (_points.Length < 3)
        {
            Scene.Services.Log.Warning($"PolygonCollider2D on '{Name}' has {_points.Length} points; a polygon needs at least 3.");
            return;
        }
        // A separate array leaves _points in local units, so a rebuild with another scale starts
        // from the same outline.
        var placed = new Vector2[_points.Length];
        for (var i = 0; i < _points.Length; i++)
            placed[i] = ToBody(_points[i], scale, relativePosition, relativeRotation);
        PolygonColliderShapes.Build(placed, into, Scene.Services.Log, Name);
    }
}
