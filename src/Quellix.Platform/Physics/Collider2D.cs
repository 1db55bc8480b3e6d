using System.Numerics;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Quellix.Platform;

/// <summary>
/// Base of the 2D colliders. A collider belongs to the nearest enabled Rigidbody2D up its hierarchy, else to a static
/// body of its own. Shape changes, scale changes and re-parenting are picked up before the next physics step.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static int _nextId;

    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    internal readonly List<Fixture> Fixtures = [];
    internal PhysicsBodyHost? Host;
    internal int SyncedVersion = -1;
    private bool _shapeDirty = true;

    /// <summary>Enabled and known to the physics world.</summary>
    internal bool Registered;

    /// <summary>Waiting in the physics world's list of colliders to look at before the next step.</summary>
    internal bool Queued;

    /// <summary>The body it belongs to may have changed (a rigidbody came or went above it, it was re-parented): look again.</summary>
    internal bool OwnerUnsure = true;

    internal bool ShapeDirty
    {
        get => _shapeDirty;
        set
        {
            _shapeDirty = value;
            if (value && Registered)
                Scene.Physics.Queue(this);
        }
    }
    internal Vector2 BuiltScale;
    internal Vector2 BuiltRelativePosition;
    internal float BuiltRelativeRotation;

    /// <summary>Creation order; a point query that finds several colliders reports the newest (drawn on top).</summary>
    internal readonly int Id = Interlocked.Increment(ref _nextId);

    [Serialized]
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; ShapeDirty = true; }
    }

    /// <summary>Centre of the shape in the object's local space, before scale.</summary>
    [Serialized]
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeDirty = true; }
    }

    /// <summary>Surface friction, 0 (ice) and up.</summary>
    [Serialized]
    public float Friction
    {
        get => _friction;
        set { _friction = Math.Max(0f, value); ShapeDirty = true; }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    [Serialized]
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0f, 1f); ShapeDirty = true; }
    }

    /// <summary>The body this collider belongs to, or null when it has a static body of its own.</summary>
    public Rigidbody2D? AttachedRigidbody => Host?.Rigidbody ?? PhysicsWorld.FindRigidbody(Transform);

    /// <summary>Axis-aligned world bounds (min, max) of the shape, as of the last physics sync.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            Scene.Physics.Sync();
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in Fixtures)
            {
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.GetAABB(out var box, child);
                    min = Vector2.Min(min, new Vector2(box.LowerBound.X, box.LowerBound.Y));
                    max = Vector2.Max(max, new Vector2(box.UpperBound.X, box.UpperBound.Y));
                }
            }
            return Fixtures.Count == 0 ? (Transform.Position, Transform.Position) : (min, max);
        }
    }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Scene.Physics.Sync();
        var p = new nkast.Aether.Physics2D.Common.Vector2(point.X, point.Y);
        foreach (var f in Fixtures)
        {
            if (f.TestPoint(ref p))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The shapes in the host body's frame: <paramref name="scale"/> is the object's world scale, the relative pose
    /// places the object's origin in the body.
    /// </summary>
    internal abstract void BuildShapes(Vector2 scale, Vector2 relativePosition, float relativeRotation, List<AetherShape> into);

    /// <summary>Marks the shape for a rebuild before the next step (subclasses call it from their setters).</summary>
    protected void ShapeChanged() => ShapeDirty = true;

    /// <summary>A point of the collider's local space (offset applied) placed in the host body's frame.</summary>
    internal Vector2 ToBody(Vector2 local, Vector2 scale, Vector2 relativePosition, float relativeRotation) =>
        relativePosition + Angles.Rotate((local + _offset) * scale, relativeRotation);

    protected internal override void OnEnable() => Scene.Physics.AddCollider(this);

    protected internal override void OnDisable() => Scene.Physics.RemoveCollider(this);
}
