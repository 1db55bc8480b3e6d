/*
 * Converts a placed outline to engine vertices and appends one or more convex shapes to the
 * caller's list. Outlines without area are logged and add nothing, simple ones become a single
 * shape, and the rest are partitioned.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Vector2 = System.Numerics.Vector2;

namespace Quellix.Platform;

/// <summary>Turns an outline into convex polygon shapes the engine accepts (at most its vertex limit each).</summary>
internal static class PolygonColliderShapes
{
    public static void Build(Vector2[] outline, List<AetherShape> into, ILog log, string owner)
    {
        var vertices = new Vertices(outline.Length);
        foreach (var p in outline)
            vertices.Add(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y));
        if (IsDegenerate(vertices))
        {
            log.Warning($"PolygonCollider2D on '{owner}' has no area; it collides with nothing.");
            return;
        }
        // Both the polygon shape and the Bayazit partition expect counter-clockwise order, so this
        // must come before either.
        if (!vertices.IsCounterClockWise())
            vertices.Reverse();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            into.Add(new PolygonShape(vertices, 1f));
            return;
        }
        // Partitioning can leave slivers, hence the second area check per piece.
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (!IsDegenerate(part))
                into.Add(new PolygonShape(part, 1f));
        }
    }

    /// <summary>
    /// The signed area is negative for clockwise outlines, so Abs lets this run before the order is
    /// fixed. A 0.0005 by 0.001 rectangle has area 5e-7 and is rejected.
    /// </summary>
    public static bool IsDegenerate(Vertices vertices) => vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < 1e-6f;
}
