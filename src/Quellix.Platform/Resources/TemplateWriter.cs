/*
 * Builds a JsonObject tree from a live object tree and hands it to JsonText.Format for the text. A
 * Session holds what one write shares: the root, the resource path named in errors, and whether
 * objects may be written as references to templates. Node walks the tree depth first; it tries
 * AsReference for an object made from a template, and otherwise writes its pose, components and
 * children in full. Members reads serialized members through a TypeShape and Value turns each into
 * JSON by its kind, calling itself for items and records. A JSON path is passed down with the
 * recursion so that Fail can say where a bad value stands.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Quellix.Platform;

/// <summary>
/// Writes a live object tree as template JSON (the format of resources/TEMPLATES.md): what the level creator saves.
/// Members come in declaration order; component values equal to the component's own defaults are left out, so files
/// stay short and diff well; loading the text and instantiating it gives the same tree and values back.
/// </summary>
public static partial class TemplateWriter
{
    /// <summary>
    /// Limits nested records only: depth starts at 0 for a component's members and grows by one per
    /// record, so records at depths 0 to 31 are written and one at 32 throws. This ends the
    /// recursion when a record refers back to itself.
    /// </summary>
    private const int MaxDepth = 32;

    /// <summary>The template JSON for <paramref name="root"/> and everything under it.</summary>
    /// <exception cref="TemplateException">A value cannot be written: a reference to an object outside the tree, a sprite made by code and not registered, a number that is not finite.</exception>
    public static string Write(GameObject root) => Write(root, root.Name);

    /// <summary>
    /// The template JSON for <paramref name="root"/> with every object written out in full, references to templates
    /// expanded: what the tree is, whichever templates it came from.
    /// </summary>
    public static string WriteExpanded(GameObject root) => Write(root, root.Name, references: false);

    /// <summary>
    /// The resource path is used only to name the source in a TemplateException; it does not affect
    /// the JSON. With references false, Node never calls AsReference.
    /// </summary>
    internal static string Write(GameObject root, string resourcePath, bool references = true)
    {
        if (!root.IsAlive())
            throw new ArgumentException("A destroyed object cannot be written.", nameof(root));
        return JsonText.Format(new Session(root, resourcePath, references).Node(root, "$"));
    }

    private sealed partial class Session(GameObject root, string resourcePath, bool references)
    {
        /// <summary>
        /// Taken from the root's scene when the session is made; Value asks it whether a sprite's
        /// name can be loaded again.
        /// </summary>
        private readonly ResourceLoader _loader = root.Scene.Services.Resources;

        /// <summary>
        /// Keys are added in a fixed order and only where they differ from a plain object, so an
        /// untouched object with no components or children becomes just its name.
        /// </summary>
        public JsonObject Node(GameObject go, string path)
        {
            // The root is written in full even if it came from a template, so the result holds its
            // content and not a pointer to it. AsReference covers the whole subtree, so a non-null
            // result ends the walk here; null means the shape changed or a value failed, and the
            // full form below is used.
            if (references && go != root && go.SourceTemplate is { } source && AsReference(go, source, path) is { } reference)
                return reference;
            var o = new JsonObject { ["name"] = go.Name };
            // The full form compares with fixed values (untagged, layer 0, active, zero position
            // and rotation, scale one), while Pose compares with a template node.
            if (go.Tag != GameObject.Untagged)
                o["tag"] = go.Tag;
            if (go.Layer != 0)
                o["layer"] = go.Layer;
            if (!go.ActiveSelf)
                o["active"] = false;
            var t = go.Transform;
            if (t.LocalPosition != Vector2.Zero)
                o["position"] = Floats(path + ".position", t.LocalPosition.X, t.LocalPosition.Y);
            if (t.LocalRotation != 0f)
                o["rotation"] = Float(path + ".rotation", t.LocalRotation);
            if (t.LocalScale != Vector2.One)
                o["scale"] = Floats(path + ".scale", t.LocalScale.X, t.LocalScale.Y);

            var components = new JsonArray();
            foreach (var c in go.Components)
            {
                // The path index is the place in the written array, not in go.Components. With a
                // Transform, a destroyed component and a live one, the live one is components[0].
                // Children below are counted the same way.
                if (c is not Transform && c.IsAlive())
                    components.Add(Component(c, $"{path}.components[{components.Count}]"));
            }
            if (components.Count > 0)
                o["components"] = components;

            var children = new JsonArray();
            foreach (var child in t.Children)
            {
                if (child.IsAlive())
                    children.Add(Node(child.GameObject, $"{path}.children[{children.Count}]"));
            }
            if (children.Count > 0)
                o["children"] = children;
            return o;
        }

        private JsonObject Component(Component c, string path)
        {
            var o = new JsonObject { ["$type"] = ComponentTypes.NameOf(c.GetType()) };
            if (c is Behaviour { Enabled: false })
                o["$enabled"] = false;
            // The runtime type picks the shape, and its defaults decide which members are dropped.
            Members(o, c, TypeShape.Of(c.GetType()), path, 0, omitDefaults: true);
            return o;
        }

        /// <summary>
        /// Serves both components, which drop defaults, and nested records, which keep every member
        /// of the shape.
        /// </summary>
        private void Members(JsonObject into, object instance, TypeShape shape, string path, int depth, bool omitDefaults)
        {
            // A shape without a defaults instance also leaves this null, and then all its members
            // are written.
            var defaults = omitDefaults ? shape.Defaults : null;
            foreach (var m in shape.Members)
            {
                var memberPath = TemplateReader.Child(path, m.Name);
                // Converted outside the try in IsDefault, so a live value that cannot be written
                // stops the write instead of being taken for a difference from the default.
                var node = Value(m.Get(instance), m.Shape, memberPath, depth);
                if (defaults is not null && IsDefault(node, m, defaults, memberPath, depth))
                    continue;
                // A null node is stored as JSON null, which keeps a member that was cleared
                // although its default is not null.
                into[m.Name] = node;
            }
        }

        /// <summary>
        /// Compares the JSON of both values, not the objects, so two separate lists with equal
        /// items count as the same.
        /// </summary>
        private bool IsDefault(JsonNode? node, SerializedMember m, object defaults, string path, int depth)
        {
            try
            {
                return JsonNode.DeepEquals(node, Value(m.Get(defaults), m.Shape, path, depth));
            }
            catch (Exception e) when (e is TemplateException or InvalidOperationException or NullReferenceException)
            {
                // A default that cannot be read or written is no default: the value is written.
                return false;
            }
        }

        /// <summary>
        /// Null gives JSON null for any kind. The casts below rely on the shape's kind matching the
        /// value's runtime type.
        /// </summary>
        private JsonNode? Value(object? value, TypeShape shape, string path, int depth)
        {
            if (value is null)
                return null;
            switch (shape.Kind)
            {
                case ValueKind.Bool:
                    return JsonValue.Create((bool)value);
                case ValueKind.Integer:
                    // A ulong is kept apart because Convert.ToInt64 throws an OverflowException
                    // above long.MaxValue, for example on 9223372036854775808.
                    return value is ulong u ? JsonValue.Create(u) : JsonValue.Create(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                case ValueKind.Float:
                    // A boxed double cannot be unboxed with the float cast, and writing it as a
                    // double keeps its full precision.
                    return value is double d
                        ? (double.IsFinite(d) ? JsonValue.Create(d) : throw Fail(path, $"{d} cannot be written"))
                        : Float(path, (float)value);
                case ValueKind.String:
                    return JsonValue.Create((string)value);
                case ValueKind.Enum:
                    var name = value.ToString()!;
                    // ToString gives names such as "A, B" for a flags combination, which
                    // Enum.IsDefined would refuse, so flags skip that test. A value without names
                    // prints as a number such as "8" or "-1", and the check on the first character
                    // rejects it.
                    var flags = shape.Type.IsDefined(typeof(FlagsAttribute), inherit: false);
                    return (flags || Enum.IsDefined(shape.Type, value)) && !char.IsDigit(name[0]) && name[0] != '-'
                        ? JsonValue.Create(name)
                        : throw Fail(path, $"holds {name}, which is not a {shape.Type.Name}");
                case ValueKind.Vector2:
                    var v2 = (Vector2)value;
                    return Floats(path, v2.X, v2.Y);
                case ValueKind.Vector3:
                    var v3 = (Vector3)value;
                    return Floats(path, v3.X, v3.Y, v3.Z);
                case ValueKind.Vector4:
                    var v4 = (Vector4)value;
                    return Floats(path, v4.X, v4.Y, v4.Z, v4.W);
                case ValueKind.Color:
                    return ColorNode((Color)value, path);
                case ValueKind.Material:
                    return MaterialNode((Material)value, path);
                case ValueKind.Sprite:
                    var sprite = (Sprite)value;
                    // Only the name is stored, so it must be one the loader can turn back into a
                    // sprite.
                    return _loader.IsLoadable(sprite)
                        ? JsonValue.Create(sprite.Name)
                        : throw Fail(path, $"the sprite '{sprite.Name}' was not loaded from the resources or registered, so it cannot be named");
                case ValueKind.Template:
                    return JsonValue.Create(((Template)value).Path);
                case ValueKind.AudioClip:
                    return JsonValue.Create(((AudioClip)value).Name);
                case ValueKind.GameObject:
                    var go = (GameObject)value;
                    // A reference to a destroyed object is written as null, not as an error;
                    // components below are treated alike.
                    return go.IsAlive() ? JsonValue.Create(Reference(go, path)) : null;
                case ValueKind.Transform:
                case ValueKind.Component:
                    var component = (Component)value;
                    if (!component.IsAlive())
                        return null;
                    // The written text names only the object, so a reference to its second
                    // component of a type would come back as the first. The Transform kind skips
                    // this test.
                    if (shape.Kind == ValueKind.Component && component.GameObject.GetComponent(shape.Type) != component)
                        throw Fail(path, $"refers to a {component.GetType().Name} that is not the first {shape.Name} on '{component.Name}'; a reference names an object and takes its first component of the field's type");
                    return JsonValue.Create(Reference(component.GameObject, path));
                case ValueKind.Array:
                case ValueKind.List:
                    // Null items stay in the array as JSON null, so later items keep their index.
                    // Depth is passed on unchanged: a list does not count as a level of nesting.
                    var items = new JsonArray();
                    foreach (var item in (IList)value)
                        items.Add(Value(item, shape.Element!, $"{path}[{items.Count}]", depth));
                    return items;
                case ValueKind.Nullable:
                    // A boxed nullable is either null, which has returned above, or the plain
                    // inner value, so the element shape fits it directly.
                    return Value(value, shape.Element!, path, depth);
                case ValueKind.Plain:
                    if (depth >= MaxDepth)
                        throw Fail(path, $"records are nested more than {MaxDepth} deep (does one refer back to itself?)");
                    var record = new JsonObject();
                    // Records are written whole: a row reads better as {"type": "wood", "count": 2} than without its default kind.
                    Members(record, value, shape, path, depth + 1, omitDefaults: false);
                    return record;
                default:
                    throw Fail(path, $"{shape.Name} cannot be written: {shape.UnsupportedReason}");
            }
        }

        /// <summary>"#" and the names from the root down; "name[n]" where siblings share a name.</summary>
        private string Reference(GameObject target, string path)
        {
            // Walks up from the target, so the names come out in reverse. For a card under "hand"
            // under the root, the list is card, hand and the result "#hand/card"; the root itself
            // gives "#".
            var segments = new List<string>();
            for (var t = target.Transform; t != root.Transform; t = t.Parent)
            {
                // Reaching the top of a hierarchy without meeting the root means the target lies
                // elsewhere. The test comes before Segment, which needs a parent.
                if (t.Parent is null)
                    throw Fail(path, $"refers to '{target.Name}', which is outside the written tree");
                segments.Add(Segment(t, path));
            }
            segments.Reverse();
            return "#" + string.Join('/', segments);
        }

        /// <summary>
        /// Gives one step of a reference; the transform must have a parent. Below uses it too, so
        /// override keys and references name objects alike.
        /// </summary>
        private string Segment(Transform t, string path)
        {
            var name = t.GameObject.Name;
            if (name.Length == 0 || name.Contains('/', StringComparison.Ordinal))
                throw Fail(path, $"refers to an object named '{name}'; a reference needs names without '/'");
            // Destroyed siblings are left out because Node does not write them either, which keeps
            // the index in line with the written children.
            var same = t.Parent!.Children.Where(c => c.IsAlive() && c.GameObject.Name == name).ToList();
            if (same.Count == 1)
                return name;
            // The index is zero-based among live siblings of that name: two named "coin" become
            // "coin[0]" and "coin[1]". A sibling literally named "coin[1]" would make the second
            // ambiguous, so that case throws.
            var indexed = $"{name}[{same.IndexOf(t)}]";
            return t.Parent.Children.Any(c => c.IsAlive() && c.GameObject.Name == indexed)
                ? throw Fail(path, $"refers to one of several objects named '{name}' next to one named '{indexed}'; rename one")
                : indexed;
        }

        private JsonNode ColorNode(Color c, string path)
        {
            // The hex form is used only when reading it back gives an equal color; otherwise the
            // four channels are written as floats so no precision is lost.
            var hex = c.ToHex();
            return Color.FromHex(hex) == c ? JsonValue.Create(hex) : Floats(path, c.R, c.G, c.B, c.A);
        }

        private JsonObject MaterialNode(Material m, string path)
        {
            // Entries are sorted by ordinal key so that the text does not depend on the order the
            // collections enumerate in. Empty groups are left out.
            var o = new JsonObject { ["name"] = m.Name };
            if (m.Floats.Count > 0)
            {
                var floats = new JsonObject();
                foreach (var (k, v) in m.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
                    floats[k] = Float(TemplateReader.Child(path + ".floats", k), v);
                o["floats"] = floats;
            }
            if (m.Colors.Count > 0)
            {
                var colors = new JsonObject();
                foreach (var (k, v) in m.Colors.OrderBy(p => p.Key, StringComparer.Ordinal))
                    colors[k] = ColorNode(v, TemplateReader.Child(path + ".colors", k));
                o["colors"] = colors;
            }
            return o;
        }

        private JsonArray Floats(string path, params float[] values) => [.. values.Select(v => (JsonNode)Float(path, v))];

        /// <summary>
        /// JSON has no literal for NaN or infinity, so these throw. The value stays a float, so
        /// 0.1f prints as 0.1 and not with the extra digits of a widened double.
        /// </summary>
        private JsonValue Float(string path, float f) =>
            float.IsFinite(f) ? JsonValue.Create(f) : throw Fail(path, $"{f} cannot be written");

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can use it in throw
        /// expressions.
        /// </summary>
        private TemplateException Fail(string path, string detail) => new(resourcePath, path, detail);
    }
}
