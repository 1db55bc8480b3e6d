/*
 * Copies an object tree in two passes that share one cloner. Create first builds every object and
 * component and records which copy belongs to which original; then Clone goes through the recorded
 * pairs and sets each member to the result of Copy. Copy uses the two maps to redirect references,
 * which is why no member may be copied before the whole tree exists. CopyValue runs Copy alone.
 */
using System.Collections;
using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// Deep copy of a live object tree by the template rules: the stored members of every component, with references into
/// the copied tree turned into references into the copy and references outside it kept.
/// </summary>
internal sealed class ObjectCloner
{
    private readonly Dictionary<GameObject, GameObject> _objects = [];
    private readonly Dictionary<Component, Component> _components = [];
    /// <summary>
    /// Live components other than transforms, in creation order; the second pass fills them in that
    /// order.
    /// </summary>
    private readonly List<(Component From, Component To)> _pairs = [];

    private ObjectCloner()
    {
    }

    /// <summary>
    /// A null position keeps the original's local pose, and rotation is then ignored.
    /// </summary>
    public static GameObject Clone(Scene scene, GameObject original, Transform? parent, Vector2? position, float rotation)
    {
        if (!original.IsAlive())
            throw new ArgumentException("A destroyed object cannot be instantiated.", nameof(original));
        var cloner = new ObjectCloner();
        GameObject? root = null;
        // Paired with EndBuild in the finally block, which on failure runs after the copy has been
        // destroyed.
        scene.BeginBuild();
        try
        {
            root = cloner.Create(scene, original, parent);
            if (position is { } p)
                root.Transform.SetPositionAndRotation(p, rotation);
            // A component may refer to one created later, such as a parent to its child, so this
            // waits until the maps are complete.
            foreach (var (from, to) in cloner._pairs)
            {
                foreach (var m in TypeShape.Of(from.GetType()).Members)
                    m.Set(to, cloner.Copy(m.Get(from), m.Shape));
            }
            return root;
        }
        catch
        {
            scene.DestroyImmediate(root);
            throw;
        }
        finally
        {
            scene.EndBuild();
        }
    }

    /// <summary>A copy of a value outside any instance: references stay as they are, everything mutable is new.</summary>
    public static object? CopyValue(object? value, TypeShape shape) => new ObjectCloner().Copy(value, shape);

    private GameObject Create(Scene scene, GameObject original, Transform? parent)
    {
        // Listed before the copy exists, so copying an object under itself does not copy the copy.
        var children = original.Transform.Children.ToArray();
        var go = scene.CreateObject(original.Name, parent);
        _objects[original] = go;
        go.Tag = original.Tag;
        go.Layer = original.Layer;
        go.SourceTemplate = original.SourceTemplate;
        var from = original.Transform;
        var t = go.Transform;
        t.LocalPosition = from.LocalPosition;
        t.LocalRotation = from.LocalRotation;
        t.LocalScale = from.LocalScale;
        // Mapped by hand because the component loop skips transforms.
        _components[from] = t;
        if (!original.ActiveSelf)
            go.SetActive(false);
        foreach (var c in original.Components.ToArray())
        {
            if (c is Transform || !c.IsAlive())
                continue;
            // Destroyed components get no entry in the map, so a reference to one is kept as it
            // is.
            var copy = go.AddComponent(c.GetType());
            if (c is Behaviour { Enabled: false } && copy is Behaviour b)
                b.Enabled = false;
            _components[c] = copy;
            _pairs.Add((c, copy));
        }
        foreach (var child in children)
        {
            if (child.IsAlive())
                Create(scene, child.GameObject, t);
        }
        return go;
    }

    private object? Copy(object? value, TypeShape shape)
    {
        // Immutable values can be shared between original and copy.
        if (value is null || shape.IsImmutable)
            return value;
        switch (shape.Kind)
        {
            case ValueKind.Material:
                return ((Material)value).Clone();
            case ValueKind.GameObject:
                return _objects.TryGetValue((GameObject)value, out var go) ? go : value;
            case ValueKind.Transform:
            case ValueKind.Component:
                return _components.TryGetValue((Component)value, out var c) ? c : value;
            case ValueKind.Array:
                var source = (Array)value;
                // The element type comes from the shape, and items are copied one by one, so
                // references inside an array are redirected too.
                var array = Array.CreateInstance(shape.Element!.Type, source.Length);
                for (var i = 0; i < source.Length; i++)
                    array.SetValue(Copy(source.GetValue(i), shape.Element), i);
                return array;
            case ValueKind.List:
                var list = (IList)shape.CreateInstance();
                foreach (var item in (IList)value)
                    list.Add(Copy(item, shape.Element!));
                return list;
            case ValueKind.Nullable:
                return Copy(value, shape.Element!);
            case ValueKind.Plain:
                // Only the members in the shape are carried over; anything else stays as
                // CreateInstance leaves it.
                var record = shape.CreateInstance();
                foreach (var m in shape.Members)
                    m.Set(record, Copy(m.Get(value), m.Shape));
                return record;
            default:
                return value;
        }
    }
}
