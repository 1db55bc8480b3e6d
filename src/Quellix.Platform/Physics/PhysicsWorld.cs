using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quellix.Platform;

/// <summary>
/// The scene's 2D physics over Aether. Transforms and bodies are reconciled before each step (and before queries);
/// contacts are diffed after each step into enter/exit messages that the frame loop delivers once the step is over,
/// never from inside the engine's callbacks.
/// </summary>
public sealed class PhysicsWorld
{
    private const float PositionTolerance = 1e-4f;
    private const float RotationTolerance = 1e-3f;
    private const float ScaleTolerance = 1e-4f;

    private readonly Scene _scene;
    private readonly World _world;
    private readonly List<PhysicsBodyHost> _hosts = [];
    // Hosts of rigidbodies: the only ones a step can move. Scenery's static bodies stay out of the per-step loops.
    private readonly List<PhysicsBodyHost> _bodies = [];
    // What moved or changed since the last sync; nothing else needs looking at.
    private readonly List<PhysicsBodyHost> _queuedHosts = [];
    private readonly List<Collider2D> _queuedColliders = [];
    private PhysicsBodyHost? _writingBack;
    private readonly List<AetherShape> _shapes = [];
    private readonly Dictionary<long, int> _touchCount = [];
    private readonly HashSet<long> _endedPairs = [];
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> _pairs = [];
    private readonly List<ContactEvent> _events = [];
    private readonly List<ContactEvent> _delivering = [];
    private readonly List<Behaviour> _receivers = [];
    private Collider2D? _queryBest;
    private int _queryMask;
    private AetherVector2 _queryPoint;
    private readonly List<Collider2D> _queryAll = [];
    private readonly QueryReportFixtureDelegate _queryOne;
    private readonly QueryReportFixtureDelegate _queryMany;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _world = new World(new AetherVector2(0f, -9.81f));
        _queryOne = QueryOne;
        _queryMany = QueryMany;
        // Only recorded here; the messages go out after the step (DeliverContacts), when the world is unlocked.
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
    }

    /// <summary>World gravity. A change wakes every sleeping body, since the engine itself would leave them resting.</summary>
    public Vector2 Gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set
        {
            _world.Gravity = new AetherVector2(value.X, value.Y);
            foreach (var host in _bodies)
            {
                if (host.Rigidbody is { BodyType: RigidbodyType2D.Dynamic })
                    host.Body.Awake = true;
            }
        }
    }

    /// <summary>Bodies in the engine (rigidbodies and lone colliders' static bodies).</summary>
    public int BodyCount => _hosts.Count;

    internal Scene Scene => _scene;

    /// <summary>The engine world itself, for the benchmark that compares against stepping it directly.</summary>
    internal World Engine => _world;

    /// <summary>
    /// When set, <see cref="EngineTicks"/> and <see cref="EngineBytes"/> add up the stopwatch ticks spent and the bytes
    /// allocated inside the engine's own step, for the benchmarks that tell the game's share from the engine's.
    /// </summary>
    internal bool MeasureEngine { get; set; }

    internal long EngineTicks { get; set; }

    internal long EngineBytes { get; set; }

    /// <summary>The collider under a world point on the layers of <paramref name="layerMask"/> (bit n = layer n); the newest if several.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        Sync();
        _queryBest = null;
        _queryMask = layerMask;
        _queryPoint = new AetherVector2(point.X, point.Y);
        _world.QueryAABB(_queryOne, PointBox(_queryPoint));
        var found = _queryBest;
        _queryBest = null;
        return found;
    }

    /// <summary>Every collider under a world point on the mask's layers, newest first.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = ~0)
    {
        Sync();
        _queryAll.Clear();
        _queryMask = layerMask;
        _queryPoint = new AetherVector2(point.X, point.Y);
        _world.QueryAABB(_queryMany, PointBox(_queryPoint));
        var list = new List<Collider2D>(_queryAll);
        list.Sort(static (a, b) => b.Id.CompareTo(a.Id));
        _queryAll.Clear();
        return list;
    }

    /// <summary>
    /// Whether a circle at <paramref name="centre"/> would overlap solid static scenery (static bodies' non-trigger
    /// colliders), for placing a body directly without sinking it into the level.
    /// </summary>
    public bool CircleOverlapsStatic(Vector2 centre, float radius)
    {
        Sync();
        _queryCircle.Radius = radius;
        _queryCircle.Position = AetherVector2.Zero;
        _queryCircleAt = new AetherTransform(new AetherVector2(centre.X, centre.Y), 0f);
        _queryHit = false;
        var box = new AABB(new AetherVector2(centre.X - radius, centre.Y - radius), new AetherVector2(centre.X + radius, centre.Y + radius));
        _world.QueryAABB(_queryStatic, box);
        return _queryHit;
    }

    private readonly nkast.Aether.Physics2D.Collision.Shapes.CircleShape _queryCircle = new(1f, 1f);
    private AetherTransform _queryCircleAt;
    private bool _queryHit;
    private QueryReportFixtureDelegate? _queryStaticDelegate;

    private QueryReportFixtureDelegate _queryStatic => _queryStaticDelegate ??= QueryStatic;

    private bool QueryStatic(Fixture fixture)
    {
        if (fixture.IsSensor || fixture.Body.BodyType != BodyType.Static || fixture.Tag is not Collider2D { IsActiveAndEnabled: true })
            return true;
        var at = fixture.Body.GetTransform();
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(_queryCircle, 0, fixture.Shape, child, ref _queryCircleAt, ref at))
            {
                _queryHit = true;
                return false;
            }
        }
        return true;
    }

    internal static Rigidbody2D? FindRigidbody(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody2D>() is { Host: not null } rb)
                return rb;
        }
        return null;
    }

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.Host is not null)
            return;
        var t = rb.Transform;
        var body = _world.CreateBody(ToAether(t.Position), t.Rotation * Angles.DegToRad, Rigidbody2D.ToAether(rb.BodyType));
        rb.ApplyTo(body);
        var host = new PhysicsBodyHost(body, t, rb) { SyncedVersion = t.Version };
        body.Tag = host;
        rb.Host = host;
        _hosts.Add(host);
        _bodies.Add(host);
        t.PhysicsRefs++;
        // Colliders below it may have belonged to a static body of their own or to a body further up.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider2D>())
            Resync(c);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.Host is not { } host)
            return;
        for (var i = host.Colliders.Count - 1; i >= 0; i--)
        {
            var c = host.Colliders[i];
            Detach(c);
            Resync(c);
        }
        _world.Remove(host.Body);
        RemoveHost(host);
        rb.Host = null;
        rb.Transform.PhysicsRefs--;
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.Registered)
            return;
        c.Registered = true;
        c.Transform.PhysicsRefs++;
        c.ShapeDirty = true;
        Resync(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        Detach(c);
        if (!c.Registered)
            return;
        c.Registered = false;
        c.Transform.PhysicsRefs--;
    }

    /// <summary>Before the next step, the collider is checked against its transform and rebuilt if it changed.</summary>
    internal void Queue(Collider2D c)
    {
        if (c.Queued || !c.Registered)
            return;
        c.Queued = true;
        _queuedColliders.Add(c);
    }

    /// <summary>
    /// Called by a transform that carries a body or a collider whenever its world placement changes. The step's own
    /// write-back of a body's pose is not news for that body or its colliders.
    /// </summary>
    internal void TransformMoved(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Collider2D { Registered: true } c:
                    if (c.Host is { } carrier && carrier == _writingBack)
                        continue;
                    Queue(c);
                    if (c.Host is { Rigidbody: null } own && own.Owner == t)
                        Queue(own);
                    break;
                case Rigidbody2D { Host: { } body } when body.Owner == t && body != _writingBack:
                    Queue(body);
                    break;
            }
        }
    }

    private void Queue(PhysicsBodyHost host)
    {
        if (host.Queued)
            return;
        host.Queued = true;
        _queuedHosts.Add(host);
    }

    private void Resync(Collider2D c)
    {
        c.SyncedVersion = -1;
        c.OwnerUnsure = true;
        Queue(c);
    }

    /// <summary>A subtree moved under another parent: its colliders may belong to another body now.</summary>
    internal void Reparented(Transform root)
    {
        if (root.PhysicsRefs > 0)
        {
            foreach (var component in root.GameObject.Components)
            {
                if (component is Collider2D { Registered: true } c)
                    Resync(c);
            }
        }
        foreach (var child in root.Children)
            Reparented(child);
    }

    private void RemoveHost(PhysicsBodyHost host)
    {
        host.InWorld = false;
        _hosts.Remove(host);
        if (host.Rigidbody is not null)
            _bodies.Remove(host);
    }

    /// <summary>Brings bodies and fixtures in line with the transforms and collider settings.</summary>
    internal void Sync()
    {
        for (var i = 0; i < _queuedHosts.Count; i++)
        {
            var host = _queuedHosts[i];
            host.Queued = false;
            var owner = host.Owner;
            if (!host.InWorld || owner.Version == host.SyncedVersion || owner.IsDestroyed)
                continue;
            if (host.TurnsUnseen && host.Body.Position == ToAether(owner.Position))
            {
                host.SyncedVersion = owner.Version;
                continue;
            }
            host.Body.SetTransform(ToAether(owner.Position), owner.Rotation * Angles.DegToRad);
            host.SyncedVersion = owner.Version;
            if (host.Rigidbody is { BodyType: not RigidbodyType2D.Static })
                host.Body.Awake = true;
        }
        _queuedHosts.Clear();
        // A sync can queue more (a collider moving to a new body); the loop takes those in too.
        for (var i = 0; i < _queuedColliders.Count; i++)
        {
            var c = _queuedColliders[i];
            c.Queued = false;
            if (!c.Registered || (!c.ShapeDirty && c.SyncedVersion == c.Transform.Version))
                continue;
            if (!c.ShapeDirty && !c.OwnerUnsure && c.Host is { InWorld: true } host && host.Owner == c.Transform
                && Vector2.DistanceSquared(c.Transform.LossyScale, c.BuiltScale) <= ScaleTolerance * ScaleTolerance)
            {
                // On its body's own object, same body, same scale: the body's pose carries it, nothing to rebuild.
                c.SyncedVersion = c.Transform.Version;
                continue;
            }
            SyncCollider(c);
        }
        _queuedColliders.Clear();
    }

    internal void Step(float dt)
    {
        Sync();
        var gravity = _world.Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var host = _bodies[i];
            host.VelocityBeforeStep = Rigidbody2D.ToVector(host.Body.LinearVelocity);
            if (host.Rigidbody is { BodyType: RigidbodyType2D.Dynamic, GravityScale: var scale } && scale != 1f && host.Body.Enabled)
                host.Body.ApplyForce(gravity * (scale * host.Body.Mass));
        }

        if (MeasureEngine)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            _world.Step(dt);
            EngineTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
            EngineBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        else
        {
            _world.Step(dt);
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            var host = _bodies[i];
            if (!host.Drives || !host.Body.Enabled || !host.Body.Awake || host.Owner.IsDestroyed)
                continue;
            var p = host.Body.Position;
            _writingBack = host;
            host.Owner.SetPositionAndRotation(new Vector2(p.X, p.Y), host.Body.Rotation * Angles.RadToDeg);
            _writingBack = null;
            host.SyncedVersion = host.Owner.Version;
            // Its colliders moved rigidly with it: nothing about them needs checking before the next step.
            var colliders = host.Colliders;
            for (var j = 0; j < colliders.Count; j++)
                colliders[j].SyncedVersion = colliders[j].Transform.Version;
        }
        CollectContacts();
    }

    /// <summary>Frame step 2, after the physics step: enter and exit messages, in the order the step produced them.</summary>
    internal void DeliverContacts()
    {
        if (_events.Count == 0)
            return;
        _delivering.AddRange(_events);
        _events.Clear();
        foreach (var e in _delivering)
        {
            if (e.IsTrigger)
            {
                SendTrigger(e.A, e.B, e.Enter);
                SendTrigger(e.B, e.A, e.Enter);
            }
            else
            {
                SendCollision(e.A, new Collision2D(e.B, e.A, e.VelocityB - e.VelocityA, -e.Normal, e.Points), e.Enter);
                SendCollision(e.B, new Collision2D(e.A, e.B, e.VelocityA - e.VelocityB, e.Normal, e.Points), e.Enter);
            }
        }
        _delivering.Clear();
    }

    /// <summary>
    /// A circle that only changed size or place on its body (a tyre squashing every frame of its bounce) keeps its
    /// fixture: taken off the body, reshaped and put back, as a new one would be, but without making one.
    /// </summary>
    private static bool ReshapeCircle(Collider2D c, PhysicsBodyHost host, Vector2 scale, Vector2 relPos, float relRot)
    {
        if (c is not CircleCollider2D circle || c.Host != host || c.ShapeDirty || c.Fixtures.Count != 1)
            return false;
        var f = c.Fixtures[0];
        if (f.Body != host.Body || f.Shape is not nkast.Aether.Physics2D.Collision.Shapes.CircleShape shape)
            return false;
        host.Body.Remove(f);
        if (!circle.Reshape(shape, scale, relPos, relRot))
        {
            c.Fixtures.Clear();
            return false;
        }
        f.IsSensor = c.IsTrigger;
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
        host.Body.Add(f);
        return true;
    }

    private void SyncCollider(Collider2D c)
    {
        var rb = FindRigidbody(c.Transform);
        var host = rb?.Host;
        if (host is null)
        {
            if (c.Host is { Rigidbody: null } own && own.Owner == c.Transform)
                host = own;
            else
            {
                Detach(c);
                var t = c.Transform;
                var body = _world.CreateBody(ToAether(t.Position), t.Rotation * Angles.DegToRad, BodyType.Static);
                host = new PhysicsBodyHost(body, t, null) { SyncedVersion = t.Version };
                body.Tag = host;
                _hosts.Add(host);
                // Its owner carries this collider, so the owner's moves reach the host through the collider.
            }
        }
        else if (c.Host != host)
        {
            Detach(c);
        }

        Vector2 relPos;
        float relRot;
        if (host.Owner == c.Transform)
        {
            relPos = Vector2.Zero;
            relRot = 0f;
        }
        else
        {
            var owner = host.Owner;
            relPos = Angles.Rotate(c.Transform.Position - owner.Position, -owner.Rotation);
            relRot = Angles.Signed(c.Transform.Rotation - owner.Rotation);
        }
        var scale = c.Transform.LossyScale;
        var changed = c.ShapeDirty || c.Host != host
            || Vector2.DistanceSquared(scale, c.BuiltScale) > ScaleTolerance * ScaleTolerance
            || Vector2.DistanceSquared(relPos, c.BuiltRelativePosition) > PositionTolerance * PositionTolerance
            || MathF.Abs(Angles.DeltaAngle(relRot, c.BuiltRelativeRotation)) > RotationTolerance;
        if (changed)
            Rebuild(c, host, scale, relPos, relRot);
        c.SyncedVersion = c.Transform.Version;
        c.ShapeDirty = false;
        c.OwnerUnsure = false;
    }

    private void Rebuild(Collider2D c, PhysicsBodyHost host, Vector2 scale, Vector2 relPos, float relRot)
    {
        if (!ReshapeCircle(c, host, scale, relPos, relRot))
        {
            foreach (var f in c.Fixtures)
                f.Body?.Remove(f);
            c.Fixtures.Clear();
            if (c.Host != host)
            {
                host.Colliders.Add(c);
                c.Host = host;
            }
            _shapes.Clear();
            c.BuildShapes(scale, relPos, relRot, _shapes);
            foreach (var shape in _shapes)
            {
                var f = host.Body.CreateFixture(shape);
                f.IsSensor = c.IsTrigger;
                f.Friction = c.Friction;
                f.Restitution = c.Bounciness;
                f.Tag = c;
                c.Fixtures.Add(f);
            }
            _shapes.Clear();
        }
        c.BuiltScale = scale;
        c.BuiltRelativePosition = relPos;
        c.BuiltRelativeRotation = relRot;
        host.UpdateTurnsUnseen();
        host.ApplyMass();
        host.Body.Awake = true;
    }

    private void Detach(Collider2D c)
    {
        if (c.Host is not { } host)
            return;
        foreach (var f in c.Fixtures)
            f.Body?.Remove(f);
        c.Fixtures.Clear();
        host.Colliders.Remove(c);
        c.Host = null;
        if (host.Rigidbody is null && host.Colliders.Count == 0)
        {
            _world.Remove(host.Body);
            RemoveHost(host);
        }
        else
        {
            host.UpdateTurnsUnseen();
            host.ApplyMass();
        }
    }

    /// <summary>
    /// Turns the step's ended pairs into exits. A pair that ended and began again within one sync and step (a fixture
    /// rebuilt for a new scale, say) never stopped touching and sends nothing.
    /// </summary>
    private void CollectContacts()
    {
        foreach (var key in _endedPairs)
        {
            if (_touchCount.ContainsKey(key) || !_pairs.Remove(key, out var pair))
                continue;
            _events.Add(new ContactEvent(pair.A, pair.B, false, pair.A.IsTrigger || pair.B.IsTrigger, default, default, default, default));
        }
        _endedPairs.Clear();
    }

    private bool OnBeginContact(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b || a == b)
            return true;
        var key = PairKey(a, b);
        var count = _touchCount.GetValueOrDefault(key) + 1;
        _touchCount[key] = count;
        // Several fixtures of one collider (a split polygon) count as one touch.
        if (count > 1 || _endedPairs.Remove(key))
            return true;
        if (a.Id > b.Id)
            (a, b) = (b, a);
        _pairs[key] = (a, b);
        _events.Add(EnterEvent(contact, a, b));
        return true;
    }

    private void OnEndContact(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b)
            return;
        var key = PairKey(a, b);
        if (!_touchCount.TryGetValue(key, out var count))
            return;
        if (count > 1)
        {
            _touchCount[key] = count - 1;
            return;
        }
        _touchCount.Remove(key);
        _endedPairs.Add(key);
    }

    private static ContactEvent EnterEvent(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, Collider2D a, Collider2D b)
    {
        var trigger = a.IsTrigger || b.IsTrigger;
        var va = VelocityOf(a);
        var vb = VelocityOf(b);
        if (trigger)
            return new ContactEvent(a, b, true, true, va, vb, default, default);
        contact.GetWorldManifold(out var normal, out var points);
        var n = new Vector2(normal.X, normal.Y);
        // The engine's normal points from its fixture A to B; ours from a to b.
        if (contact.FixtureA.Tag != a)
            n = -n;
        var count = Math.Clamp(contact.Manifold.PointCount, 0, 2);
        var list = new ContactPoints(count, new Vector2(points[0].X, points[0].Y), new Vector2(points[1].X, points[1].Y));
        return new ContactEvent(a, b, true, false, va, vb, n, list);
    }

    private static Vector2 VelocityOf(Collider2D c) =>
        c.Host is { } h ? h.VelocityBeforeStep : Vector2.Zero;

    private void SendTrigger(Collider2D receiver, Collider2D other, bool enter)
    {
        CollectReceivers(receiver);
        foreach (var b in _receivers)
        {
            if (!b.IsActiveAndEnabled)
                continue;
            try
            {
                if (enter)
                    b.OnTriggerEnter2D(other);
                else
                    b.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                _scene.ReportFault(b, enter ? nameof(Behaviour.OnTriggerEnter2D) : nameof(Behaviour.OnTriggerExit2D), e);
            }
        }
        _receivers.Clear();
    }

    private void SendCollision(Collider2D receiver, in Collision2D collision, bool enter)
    {
        CollectReceivers(receiver);
        foreach (var b in _receivers)
        {
            if (!b.IsActiveAndEnabled)
                continue;
            try
            {
                if (enter)
                    b.OnCollisionEnter2D(collision);
                else
                    b.OnCollisionExit2D(collision);
            }
            catch (Exception e)
            {
                _scene.ReportFault(b, enter ? nameof(Behaviour.OnCollisionEnter2D) : nameof(Behaviour.OnCollisionExit2D), e);
            }
        }
        _receivers.Clear();
    }

    /// <summary>The behaviours of the collider's object and, when it differs, of its rigidbody's object.</summary>
    private void CollectReceivers(Collider2D collider)
    {
        _receivers.Clear();
        if (collider.IsDestroyed || collider.GameObject.IsDestroyed)
            return;
        AddBehaviours(collider.GameObject);
        if (collider.Host?.Rigidbody is { } rb && rb.GameObject != collider.GameObject && rb.IsAlive())
            AddBehaviours(rb.GameObject);
    }

    private void AddBehaviours(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component is Behaviour b && component is not Collider2D && component is not Rigidbody2D)
                _receivers.Add(b);
        }
    }

    private bool QueryOne(Fixture fixture)
    {
        if (Accept(fixture) is { } c && (_queryBest is null || c.Id > _queryBest.Id))
            _queryBest = c;
        return true;
    }

    private bool QueryMany(Fixture fixture)
    {
        if (Accept(fixture) is { } c && !_queryAll.Contains(c))
            _queryAll.Add(c);
        return true;
    }

    private Collider2D? Accept(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || !c.IsActiveAndEnabled || ((_queryMask >> c.GameObject.Layer) & 1) == 0)
            return null;
        return fixture.TestPoint(ref _queryPoint) ? c : null;
    }

    private static AABB PointBox(AetherVector2 p) =>
        new(new AetherVector2(p.X - 1e-3f, p.Y - 1e-3f), new AetherVector2(p.X + 1e-3f, p.Y + 1e-3f));

    private static long PairKey(Collider2D a, Collider2D b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    private readonly record struct ContactEvent(
        Collider2D A,
        Collider2D B,
        bool Enter,
        bool IsTrigger,
        Vector2 VelocityA,
        Vector2 VelocityB,
        Vector2 Normal,
        ContactPoints Points);
}
