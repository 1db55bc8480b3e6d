/*
 * Parses template JSON in one depth-first walk and then links what the walk left open. Read makes
 * one reader per template; ReadNode, ReadComponent and ReadValue call down through the document,
 * passing along a JSON path that starts at "$" and ends up in any error. Nodes go into _nodes as
 * they are met, and references between objects into _references. Once the tree is whole,
 * ResolveReference finds the node for each reference, and Template.Complete receives the root and
 * the nodes.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quellix.Platform;

/// <summary>
/// Turns template JSON into a <see cref="Template"/>: every type, member, value, asset and in-template reference is
/// checked here, so instantiating never meets a surprise. Any fault throws a <see cref="TemplateException"/>.
/// </summary>
internal sealed partial class TemplateReader
{
    /// <summary>
    /// PathAtSyntaxError repeats these two settings for its own reader; if they differed, it could
    /// stop at a comment or trailing comma that the parser had accepted.
    /// </summary>
    internal static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Boxed once, so the constant plans for bool members share two objects.
    /// </summary>
    private static readonly object True = true;
    private static readonly object False = false;

    private readonly Template _template;
    private readonly ResourceLoader _loader;
    /// <summary>
    /// A node's Index is its place in this list, parent before children; TemplateBuilder and Copy
    /// both count on that order.
    /// </summary>
    private readonly List<TemplateNode> _nodes = [];
    /// <summary>
    /// References wait here until the tree is complete, because a target may stand later in the
    /// JSON than the member that names it.
    /// </summary>
    private readonly List<ReferencePlan> _references = [];

    private TemplateReader(Template template, ResourceLoader loader)
    {
        _template = template;
        _loader = loader;
    }

    /// <summary>
    /// Fills the given template, or throws before Complete is called. The JsonDocument is disposed
    /// at the end, so plans must hold extracted values and never a JsonElement.
    /// </summary>
    public static void Read(Template template, string json, ResourceLoader loader)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            var reason = e.Message;
            // The parser's message ends with its own zero-based position; that tail is cut off
            // because the new message gives line and column counted from 1. The column counts
            // bytes, so a non-ASCII character before the fault takes more than one.
            var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            reason = cut > 0 ? reason[..cut] : reason;
            throw new TemplateException(template.Path, PathAtSyntaxError(json), $"malformed JSON at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: {reason}", e);
        }
        using (document)
        {
            var reader = new TemplateReader(template, loader);
            var root = reader.ReadNode(document.RootElement, "$", isRoot: true);
            // Only references read in this file are queued. Those inside a copied template were
            // resolved when that template was read, and Copy has shifted them.
            foreach (var r in reader._references)
                r.NodeIndex = reader.ResolveReference(root, r).Index;
            template.Complete(root, [.. reader._nodes]);
        }
    }

    private TemplateNode ReadNode(JsonElement el, string path, bool isRoot)
    {
        Expect(el, JsonValueKind.Object, path, "an object");
        // Looked up before the loop, so the key turns the object into a reference wherever it
        // stands among the others.
        if (el.TryGetProperty(ReferenceKey, out _))
            return ReadReference(el, path, isRoot);
        var node = new TemplateNode(path, _nodes.Count);
        // Added before the children are read, which puts a parent ahead of its subtree even when
        // "children" is the first key.
        _nodes.Add(node);
        var named = false;
        foreach (var prop in Properties(el, path))
        {
            var p = Child(path, prop.Name);
            var v = prop.Value;
            switch (prop.Name)
            {
                case "name":
                    node.Name = ReadText(v, p);
                    named = true;
                    break;
                case "components":
                    Expect(v, JsonValueKind.Array, p, "an array of components");
                    node.Components = [.. v.EnumerateArray().Select((c, i) => ReadComponent(c, $"{p}[{i}]"))];
                    break;
                case "children":
                    Expect(v, JsonValueKind.Array, p, "an array of objects");
                    // The spread runs the recursion to its end right here, one child after
                    // another; a lazy sequence would hand out node indexes in whatever order it
                    // was consumed later.
                    node.Children = [.. v.EnumerateArray().Select((c, i) => ReadNode(c, $"{p}[{i}]", isRoot: false))];
                    break;
                default:
                    if (!ReadPose(node, prop.Name, v, p))
                        throw Fail(p, $"unknown key '{prop.Name}' (an object has name, tag, layer, active, position, rotation, scale, components, children; a reference has {ReferenceKey})");
                    break;
            }
        }
        // Only the root may go unnamed, and it then takes the template's name; other objects need
        // one because references find them by it.
        if (!named)
            node.Name = isRoot ? _template.Name : throw Fail(path, "an object needs a \"name\"");
        return node;
    }

    private TemplateComponent ReadComponent(JsonElement el, string path)
    {
        Expect(el, JsonValueKind.Object, path, "a component object with \"$type\"");
        // The type is needed before any member can be looked up, so it is fetched first and may
        // stand anywhere in the object. The loop below skips it, but Properties still rejects a
        // second one.
        if (!el.TryGetProperty("$type", out var typeName))
            throw Fail(path, "a component needs \"$type\"");
        var typePath = Child(path, "$type");
        var type = ComponentTypes.Resolve(ReadText(typeName, typePath), out var problem) ?? throw Fail(typePath, problem!);
        var shape = TypeShape.Of(type);
        var enabled = true;
        var members = new List<MemberPlan>();
        foreach (var prop in Properties(el, path))
        {
            var p = Child(path, prop.Name);
            if (prop.Name == "$type")
                continue;
            if (prop.Name == "$enabled")
                enabled = ReadBool(prop.Value, p);
            else if (prop.Name.StartsWith('$'))
                throw Fail(p, $"unknown key '{prop.Name}' (a component has $type, $enabled and its fields)");
            else
                members.Add(ReadMember(shape, prop, p, members));
        }
        return new TemplateComponent(shape, enabled, InDeclarationOrder(shape, members), path);
    }

    /// <summary>
    /// Finds the member and reads its value by the member's own shape. The comparison is by member,
    /// not by key text, so two keys that FindMember maps to one member are refused as well.
    /// </summary>
    private MemberPlan ReadMember(TypeShape owner, JsonProperty prop, string path, List<MemberPlan> sofar)
    {
        var member = owner.FindMember(prop.Name, out var problem) ?? throw Fail(path, problem!);
        if (sofar.Any(m => m.Member == member))
            throw Fail(path, $"{member} is set twice");
        return new MemberPlan(member, ReadValue(prop.Value, member.Shape, path), path);
    }

    /// <summary>
    /// Fixes the order in which setters run, whatever order the JSON uses: if Size is declared
    /// before Color, Size is set first even when the file writes Color first.
    /// </summary>
    private static MemberPlan[] InDeclarationOrder(TypeShape shape, List<MemberPlan> members)
    {
        var order = shape.Members;
        return [.. members.OrderBy(m => IndexOf(order, m.Member))];
    }

    /// <summary>
    /// Compares by reference, so the plans must hold the same SerializedMember objects as the
    /// shape's list; one that is not in it gets -1 and would sort first.
    /// </summary>
    private static int IndexOf(IReadOnlyList<SerializedMember> members, SerializedMember member)
    {
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i] == member)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Chooses the plan by the shape's kind and calls itself for items, fields and nullable
    /// contents. Most kinds become constants now, while object references are only noted and linked
    /// later.
    /// </summary>
    private ValuePlan ReadValue(JsonElement el, TypeShape shape, string path)
    {
        // Settled before the switch, so the cases below meet no JSON null: it is fine for a string
        // or an int?, and an error for an int.
        if (el.ValueKind == JsonValueKind.Null)
        {
            return !shape.Type.IsValueType || shape.Kind == ValueKind.Nullable
                ? ConstantPlan.Null
                : throw Fail(path, $"{shape.Name} cannot be null");
        }
        switch (shape.Kind)
        {
            case ValueKind.Bool:
                return new ConstantPlan(ReadBool(el, path) ? True : False);
            case ValueKind.Integer:
                return new ConstantPlan(ReadInteger(el, shape.Type, path));
            case ValueKind.Float:
                // The cast to object keeps a float boxed as a float. Without it both branches
                // would become double, and a boxed double cannot be set on a float member.
                return new ConstantPlan(shape.Type == typeof(double) ? ReadDouble(el, path) : (object)ReadFloat(el, path));
            case ValueKind.String:
                return new ConstantPlan(ReadText(el, path));
            case ValueKind.Enum:
                return new ConstantPlan(ReadEnum(el, shape.Type, path));
            case ValueKind.Vector2:
                return new ConstantPlan(ReadVector2(el, path));
            case ValueKind.Vector3:
                var v3 = ReadFloats(el, path, 3, 3);
                return new ConstantPlan(new Vector3(v3[0], v3[1], v3[2]));
            case ValueKind.Vector4:
                var v4 = ReadFloats(el, path, 4, 4);
                return new ConstantPlan(new Vector4(v4[0], v4[1], v4[2], v4[3]));
            case ValueKind.Color:
                return new ConstantPlan(ReadColor(el, path));
            case ValueKind.Material:
                return ReadMaterial(el, path);
            case ValueKind.Sprite:
            case ValueKind.Template:
            case ValueKind.AudioClip:
                return new ConstantPlan(ReadAsset(el, shape.Kind, path));
            case ValueKind.GameObject:
            case ValueKind.Transform:
            case ValueKind.Component:
                var target = ReadText(el, path);
                // The "#" marks a path inside the template, so text without it, such as an asset
                // path, is refused with a hint.
                if (!target.StartsWith('#'))
                    throw Fail(path, $"'{target}' is not a reference: write a path from the template's root such as \"#\" or \"#Esencials/BallGuide\"");
                var reference = new ReferencePlan(target, shape, path);
                // The same object goes into the queue and into the returned plan, so the node
                // index that Read fills in later reaches the member.
                _references.Add(reference);
                return reference;
            case ValueKind.Array:
                Expect(el, JsonValueKind.Array, path, "an array");
                return new ArrayPlan(shape.Element!.Type, ReadItems(el, shape.Element, path));
            case ValueKind.List:
                Expect(el, JsonValueKind.Array, path, "an array");
                return new ListPlan(shape, ReadItems(el, shape.Element!, path));
            case ValueKind.Nullable:
                // A value in an int? boxes as a plain int, so the element's plan serves unchanged.
                return ReadValue(el, shape.Element!, path);
            case ValueKind.Plain:
                Expect(el, JsonValueKind.Object, path, $"an object of {shape.Name}'s fields");
                // A nested object follows the same member rules as a component: unknown or
                // repeated fields fail, and the rest go into declaration order.
                var members = new List<MemberPlan>();
                foreach (var prop in Properties(el, path))
                    members.Add(ReadMember(shape, prop, Child(path, prop.Name), members));
                return new RecordPlan(shape, InDeclarationOrder(shape, members));
            default:
                throw Fail(path, $"{shape.Name} cannot be stored in a template: {shape.UnsupportedReason}");
        }
    }

    /// <summary>
    /// Each item carries its position in its path, so the third entry of "$.a" reports as "$.a[2]".
    /// </summary>
    private ValuePlan[] ReadItems(JsonElement array, TypeShape element, string path) =>
        [.. array.EnumerateArray().Select((item, i) => ReadValue(item, element, $"{path}[{i}]"))];

    /// <summary>
    /// Loads the asset while the template is being read. A path that FullPath rejects throws; an
    /// asset that is merely absent goes to Absent, which gives null or throws.
    /// </summary>
    private object? ReadAsset(JsonElement el, ValueKind kind, string path)
    {
        var asset = ReadText(el, path);
        if (_loader.FullPath(asset) is null)
            throw Fail(path, $"'{asset}' is not a resource path inside the resources folder");
        switch (kind)
        {
            case ValueKind.Sprite:
                // Sprite data that cannot be used arrives as an InvalidDataException; it is
                // rethrown with the JSON path of the member that asked for it.
                try
                {
                    return _loader.LoadSprite(asset) ?? Absent(path, asset, $"no sprite at '{asset}'");
                }
                catch (InvalidDataException e)
                {
                    throw Fail(path, e.Message, e);
                }
            case ValueKind.Template:
                return _loader.LoadTemplate(asset) ?? Absent(path, asset, $"no template at '{asset}'");
            default:
                // When AudioLoader is set it is used in place of LoadAudioClip, even if it then
                // returns null.
                var clip = _loader.AudioLoader is { } audio ? audio(asset) : _loader.LoadAudioClip(asset);
                return clip ?? Absent(path, asset, $"no sound at '{asset}'");
        }
    }

    /// <summary>
    /// Each key is optional: without them the plan has the name "Default" and two empty lists.
    /// Repeated float or colour names are refused by Properties.
    /// </summary>
    private ValuePlan ReadMaterial(JsonElement el, string path)
    {
        Expect(el, JsonValueKind.Object, path, "a material object (name, floats, colors)");
        var name = "Default";
        var floats = new List<KeyValuePair<string, float>>();
        var colors = new List<KeyValuePair<string, Color>>();
        foreach (var prop in Properties(el, path))
        {
            var p = Child(path, prop.Name);
            switch (prop.Name)
            {
                case "name":
                    name = ReadText(prop.Value, p);
                    break;
                case "floats":
                    Expect(prop.Value, JsonValueKind.Object, p, "an object of named numbers");
                    foreach (var f in Properties(prop.Value, p))
                        floats.Add(new(f.Name, ReadFloat(f.Value, Child(p, f.Name))));
                    break;
                case "colors":
                    Expect(prop.Value, JsonValueKind.Object, p, "an object of named colours");
                    foreach (var c in Properties(prop.Value, p))
                        colors.Add(new(c.Name, ReadColor(c.Value, Child(p, c.Name))));
                    break;
                default:
                    throw Fail(p, $"unknown key '{prop.Name}' (a material has name, floats, colors)");
            }
        }
        return new MaterialPlan(name, [.. floats], [.. colors]);
    }

    /// <summary>
    /// Walks the path from the template's root: "#" is the root itself, and "#Arm/Hand" goes to
    /// child Arm and then to its child Hand.
    /// </summary>
    private TemplateNode ResolveReference(TemplateNode root, ReferencePlan r)
    {
        var node = root;
        var rest = r.Path[1..];
        if (rest.Length > 0)
        {
            foreach (var segment in rest.Split('/'))
            {
                // What lay inside a template that could not be loaded is not there: the reference finds nothing.
                if (node.IsStandIn)
                    return node;
                node = ChildBySegment(node, segment, r.Path, r.JsonPath) ?? throw Fail(r.JsonPath, $"no object at '{r.Path}'");
            }
        }
        if (node.IsStandIn)
            return node;
        // Only component references are checked, since the object itself and its Transform exist
        // for each node.
        if (r.Wanted.Kind == ValueKind.Component && node.FindComponent(r.Wanted.Type) is null)
            throw Fail(r.JsonPath, $"the object at '{r.Path}' has no {r.Wanted.Name}");
        return node;
    }

    /// <summary>A child by exact name; "name[n]" picks the n-th of several children that share a name.</summary>
    private TemplateNode? ChildBySegment(TemplateNode parent, string segment, string fullPath, string jsonPath)
    {
        // The exact name is tried before the index form, so a child really named "Wheel[1]" is
        // found as such. With two children named "Wheel", "Wheel" throws as ambiguous, "Wheel[1]"
        // is the second and "Wheel[2]" gives null, which callers report as not found.
        var named = parent.Children.Where(c => c.Name == segment).ToList();
        if (named.Count > 1)
            throw Fail(jsonPath, $"'{fullPath}' is ambiguous: {named.Count} objects are named '{segment}'; write '{segment}[0]' to '{segment}[{named.Count - 1}]'");
        if (named.Count == 1)
            return named[0];
        var indexed = IndexedSegment().Match(segment);
        if (!indexed.Success)
            return null;
        var same = parent.Children.Where(c => c.Name == indexed.Groups[1].Value).ToList();
        var index = int.Parse(indexed.Groups[2].Value, CultureInfo.InvariantCulture);
        return index < same.Count ? same[index] : null;
    }

    /// <summary>
    /// The first group is greedy, so "a[1][2]" means name "a[1]" and index 2. The limit of six
    /// digits keeps the number within int.
    /// </summary>
    [GeneratedRegex(@"^(.*)\[(\d{1,6})\]$")]
    private static partial Regex IndexedSegment();

    /// <summary>
    /// JsonElement keeps repeated keys, so they are caught here. The check runs as the caller
    /// iterates: keys before the repeated one have been handled by the time it throws.
    /// </summary>
    private IEnumerable<JsonProperty> Properties(JsonElement obj, string path)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var prop in obj.EnumerateObject())
        {
            if (!seen.Add(prop.Name))
                throw Fail(Child(path, prop.Name), $"'{prop.Name}' is written twice");
            yield return prop;
        }
    }

    private string ReadText(JsonElement el, string path)
    {
        Expect(el, JsonValueKind.String, path, "a string");
        return el.GetString()!;
    }

    private bool ReadBool(JsonElement el, string path) => el.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(path, $"expected true or false, found {Describe(el)}"),
    };

    /// <summary>
    /// Returns the number boxed as the member's own type. Anything with a fraction, such as 1.5,
    /// fails TryGetInt64, and 300 for a byte overflows in ChangeType and is reported as out of
    /// range.
    /// </summary>
    private object ReadInteger(JsonElement el, Type type, string path)
    {
        Expect(el, JsonValueKind.Number, path, "a whole number");
        // Handled apart because the upper half of the ulong range does not fit the long used for
        // the other types.
        if (type == typeof(ulong))
            return el.TryGetUInt64(out var u) ? u : throw Fail(path, $"{el.GetRawText()} is not a whole number from 0 to {ulong.MaxValue}");
        if (!el.TryGetInt64(out var value))
            throw Fail(path, $"{el.GetRawText()} is not a whole number");
        try
        {
            return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Fail(path, $"{value} is out of range for {type.Name}");
        }
    }

    private double ReadDouble(JsonElement el, string path)
    {
        Expect(el, JsonValueKind.Number, path, "a number");
        var d = el.GetDouble();
        // A number such as 1e999 parses to infinity instead of failing, so it is turned down here.
        return double.IsFinite(d) ? d : throw Fail(path, $"{el.GetRawText()} is too large");
    }

    private float ReadFloat(JsonElement el, string path)
    {
        var f = (float)ReadDouble(el, path);
        // The narrowing can overflow on its own: 1e39 is a finite double but becomes infinity as a
        // float.
        return float.IsFinite(f) ? f : throw Fail(path, $"{el.GetRawText()} is too large for a float");
    }

    /// <summary>
    /// Both bounds are inclusive. A value that is not an array counts as -1, below any minimum in
    /// use, so it fails with the same message as a wrong length.
    /// </summary>
    private float[] ReadFloats(JsonElement el, string path, int min, int max)
    {
        var count = el.ValueKind == JsonValueKind.Array ? el.GetArrayLength() : -1;
        if (count < min || count > max)
            throw Fail(path, min == max ? $"expected an array of {min} numbers, found {Describe(el)}" : $"expected an array of {min} to {max} numbers, found {Describe(el)}");
        return [.. el.EnumerateArray().Select((x, i) => ReadFloat(x, $"{path}[{i}]"))];
    }

    private Vector2 ReadVector2(JsonElement el, string path)
    {
        var v = ReadFloats(el, path, 2, 2);
        return new Vector2(v[0], v[1]);
    }

    private Color ReadColor(JsonElement el, string path)
    {
        if (el.ValueKind == JsonValueKind.String)
        {
            try
            {
                return Color.FromHex(el.GetString()!);
            }
            catch (FormatException e)
            {
                throw Fail(path, e.Message);
            }
        }
        // Checked here because ReadFloats would ask for numbers only and not mention the hex form.
        if (el.ValueKind != JsonValueKind.Array)
            throw Fail(path, $"expected a colour (\"#RRGGBBAA\" or [r, g, b, a]), found {Describe(el)}");
        var c = ReadFloats(el, path, 3, 4);
        // Three numbers give an opaque colour: [1, 0, 0] has an alpha of 1.
        return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    /// <summary>
    /// Accepts a case-sensitive name or a JSON number and returns the boxed enum value; a null
    /// value at the end means neither could be read.
    /// </summary>
    private object ReadEnum(JsonElement el, Type type, string path)
    {
        var flags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        object? value = null;
        if (el.ValueKind == JsonValueKind.String)
        {
            var s = el.GetString()!;
            // Enum.TryParse would also take the text "3" as the value 3, so text starting with a
            // digit or sign is left to fail; numbers belong in the JSON as numbers.
            if (s.Length > 0 && !char.IsDigit(s[0]) && s[0] != '-' && s[0] != '+' && Enum.TryParse(type, s, ignoreCase: false, out var parsed))
                value = parsed;
        }
        else if (el.ValueKind == JsonValueKind.Number && el.TryGetInt64(out var n))
        {
            value = Enum.ToObject(type, n);
        }
        // IsDefined knows single declared values only, so a combination such as 1 | 2 would fail
        // it; flags enums therefore skip the test.
        if (value is not null && (flags || Enum.IsDefined(type, value)))
            return value;
        throw Fail(path, $"{el.GetRawText()} is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
    }

    private void Expect(JsonElement el, JsonValueKind kind, string path, string what)
    {
        if (el.ValueKind != kind)
            throw Fail(path, $"expected {what}, found {Describe(el)}");
    }

    /// <summary>
    /// Gives the found value in words for error messages. Raw text keeps a string's quotes and
    /// escapes as they stand in the file.
    /// </summary>
    private static string Describe(JsonElement el) => el.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {el.GetArrayLength()}",
        JsonValueKind.String => $"the string {el.GetRawText()}",
        JsonValueKind.Number => $"the number {el.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => el.GetRawText(),
        _ => "null",
    };

    /// <summary>
    /// Builds the exception without throwing it, which lets callers write it after "?? throw" or in
    /// a switch arm.
    /// </summary>
    private TemplateException Fail(string path, string detail, Exception? inner = null) => new(_template.Path, path, detail, inner);

    /// <summary>An asset that cannot be had: in the running game the field stays empty (the loader said why), elsewhere a load error.</summary>
    private object? Absent(string path, string asset, string detail)
    {
        if (_loader.Forgive(asset, $"{_template.Path}: {path}: {detail}; the field stays empty."))
            return null;
        throw Fail(path, detail);
    }

    /// <summary>
    /// A key that is not a plain identifier goes in brackets, so its dots are not mistaken for
    /// steps: "Health.Max" under "$.overrides" gives "$.overrides['Health.Max']".
    /// </summary>
    internal static string Child(string path, string key) =>
        SimpleKey().IsMatch(key) ? $"{path}.{key}" : $"{path}['{key.Replace("'", "\\'", StringComparison.Ordinal)}']";

    [GeneratedRegex(@"^[A-Za-z_$][A-Za-z0-9_$]*$")]
    private static partial Regex SimpleKey();

    /// <summary>Where the reader stood when the syntax broke, as a JSON path, so a hand-written file points at its fault.</summary>
    private static string PathAtSyntaxError(string json)
    {
        // Reads the text a second time with a token reader, keeping one frame for each open object
        // or array. For {"a": [{"b": x the frames hold a, index 0 and b when the reader throws,
        // which gives "$.a[0].b".
        var frames = new List<Frame>();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        // Called before the new frame is added, so the container counts as an item
                        // of the array around it.
                        EnterValue(frames);
                        frames.Add(new Frame(reader.TokenType == JsonTokenType.StartArray));
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        // The parent's frame still holds its last key, so a fault straight after
                        // the closing bracket points at that key.
                        frames.RemoveAt(frames.Count - 1);
                        break;
                    case JsonTokenType.PropertyName:
                        frames[^1].Property = reader.GetString();
                        break;
                    default:
                        EnterValue(frames);
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // The position reached is the answer.
        }
        var path = "$";
        foreach (var f in frames)
        {
            // An array with no item yet and an object with no key yet add nothing, so the path
            // ends at the container; a fault before the first token gives "$".
            if (f.IsArray && f.Index >= 0)
                path += $"[{f.Index}]";
            else if (!f.IsArray && f.Property is not null)
                path = Child(path, f.Property);
        }
        return path;
    }

    /// <summary>
    /// Counts a value in the innermost open array; inside an object the property name already marks
    /// the place.
    /// </summary>
    private static void EnterValue(List<Frame> frames)
    {
        if (frames.Count > 0 && frames[^1].IsArray)
            frames[^1].Index++;
    }

    private sealed class Frame(bool isArray)
    {
        public bool IsArray { get; } = isArray;

        /// <summary>
        /// Starts at -1 so that the first value moves it to 0.
        /// </summary>
        public int Index { get; set; } = -1;

        public string? Property { get; set; }
    }
}
