using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// Placement of an object in the hierarchy: local position, rotation (degrees, counter-clockwise about z) and scale
/// relative to the parent; world values are derived and cached until something above changes.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    private Matrix3x2 _worldToLocal = Matrix3x2.Identity;
    private bool _worldDirty = true;
    private bool _inverseDirty = true;
    private float _worldRotation;
    private bool _rotationDirty = true;

    /// <summary>Grows on every change of this transform's world placement, so listeners (physics) can tell cheaply.</summary>
    public int Version { get; private set; }

    /// <summary>Enabled colliders and rigidbodies on this object: while any, moves are reported to the physics world.</summary>
    internal int PhysicsRefs;

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public ListView<Transform> Children => new(_children);

    public Transform Root => _parent?.Root ?? this;

    public Transform GetChild(int index) => _children[index];

    /// <summary>A direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (!child.IsDestroyed && child.GameObject.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>Follows a slash-separated path of direct children ("Esencials/BallGuide").</summary>
    public Transform? FindPath(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.Find(part);
            if (current is null)
                return null;
        }
        return current;
    }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Angles.Normalize(value); MarkDirty(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix3x2.CreateScale(_localScale)
                    * Matrix3x2.CreateRotation(_localRotation * Angles.DegToRad)
                    * Matrix3x2.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
                _worldDirty = false;
                _inverseDirty = true;
            }
            return _localToWorld;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            var localToWorld = LocalToWorld;
            if (_inverseDirty)
            {
                _worldToLocal = Matrix3x2.Invert(localToWorld, out var inverse) ? inverse : Matrix3x2.Identity;
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees, in [0, 360).</summary>
    public float Rotation
    {
        get
        {
            if (_rotationDirty)
            {
                _worldRotation = Angles.Normalize(_parent is null ? _localRotation : _parent.Rotation + _localRotation);
                _rotationDirty = false;
            }
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale as the product of the scales up the hierarchy (no skew).</summary>
    public Vector2 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The object's local +x in world space.</summary>
    public Vector2 Right => Angles.Direction(Rotation);

    /// <summary>The object's local +y in world space.</summary>
    public Vector2 Up => Angles.Direction(Rotation + 90f);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public Vector2 TransformDirection(Vector2 local) => Angles.Rotate(local, Rotation);

    public Vector2 InverseTransformDirection(Vector2 world) => Angles.Rotate(world, -Rotation);

    /// <summary>One change instead of two: physics writes every moving body back this way each step, parented or not.</summary>
    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        if (_parent is null)
        {
            _localPosition = position;
            _localRotation = Angles.Normalize(rotation);
        }
        else if (_parent.LocalToWorld.IsIdentity)
        {
            // A plain container (the pieces node): its children's local pose is their world pose.
            _localPosition = position;
            _localRotation = Angles.Normalize(rotation);
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(position);
            _localRotation = Angles.Normalize(rotation - _parent.Rotation);
        }
        MarkDirty();
    }

    /// <summary>Turns the object by <paramref name="degrees"/> about a world point, moving it along the arc.</summary>
    public void RotateAround(Vector2 point, float degrees)
    {
        Position = point + Angles.Rotate(Position - point, degrees);
        Rotation += degrees;
    }

    public void Rotate(float degrees) => LocalRotation += degrees;

    public void Translate(Vector2 delta) => Position += delta;

    /// <summary>
    /// Moves the object under a new parent (null for the scene root). With <paramref name="worldPositionStays"/> the
    /// world placement is kept and the local values recomputed; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        _parent?._children.Remove(this);
        _parent = parent;
        if (parent is null)
            Scene.AddRoot(GameObject);
        else
        {
            Scene.RemoveRoot(GameObject);
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = Angles.Normalize(parent is null ? rotation : rotation - parent.Rotation);
            var parentScale = parent?.LossyScale ?? Vector2.One;
            _localScale = new Vector2(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y));
        }
        MarkDirty();
        Scene.UiChanges++;
        Scene.Physics.Reparented(this);
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() => _parent is null ? Scene.RootIndexOf(GameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
            return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        // Sibling order is drawing and hit-test order.
        Scene.UiChanges++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
        {
            if (p == other)
                return true;
        }
        return false;
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private void MarkDirty()
    {
        Version++;
        _rotationDirty = true;
        if (PhysicsRefs > 0)
            Scene.Physics.TransformMoved(this);
        if (GameObject.UiRect is not null)
            Scene.UiChanges++;
        if (_worldDirty && _children.Count == 0)
            return;
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;
}
