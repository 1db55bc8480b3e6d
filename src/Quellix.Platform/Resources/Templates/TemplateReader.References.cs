/*
 * Expands a reference into nodes of the template being read. ReadReference loads the named
 * template, copies its nodes behind those already in _nodes, applies the keys written on the
 * reference and then the overrides. Overrides find their object with NodeBelow and their component
 * with ComponentOf, and change the copy only. When the template cannot be had and the loader
 * forgives that, EmptyStandIn puts one bare node in its place. ReadPose serves plain objects,
 * references and overrides alike.
 */
using System.Globalization;
using System.Text.Json;

namespace Quellix.Platform;

/// <summary>
/// Reference nodes: an object that names another template and is expanded into a copy of its tree here, with its own
/// pose and a few overridden values, so an edit to the named template reaches every file that refers to it.
/// </summary>
internal sealed partial class TemplateReader
{
    internal const string ReferenceKey = "template";
    internal const string OverridesKey = "overrides";

    private TemplateNode ReadReference(JsonElement el, string path, bool isRoot)
    {
        var source = ReferencedTemplate(el.GetProperty(ReferenceKey), Child(path, ReferenceKey));
        if (source is null)
            return EmptyStandIn(el, path, isRoot);
        // Taken before Copy adds anything: with 5 nodes already read, the source's nodes 0 to 2
        // become 5 to 7, and the references inside it move by the same 5.
        var offset = _nodes.Count;
        var root = Copy(source.Root, offset, path);
        root.Source = source;
        if (isRoot)
            root.Name = _template.Name;
        // Held until the loop ends, so overrides apply last wherever they stand in the JSON and
        // errors quote the root's final name.
        JsonElement? overrides = null;
        foreach (var prop in Properties(el, path))
        {
            var p = Child(path, prop.Name);
            var v = prop.Value;
            switch (prop.Name)
            {
                case ReferenceKey:
                    break;
                case "name":
                    root.Name = ReadText(v, p);
                    break;
                case OverridesKey:
                    overrides = v;
                    break;
                default:
                    if (!ReadPose(root, prop.Name, v, p))
                        throw Fail(p, $"unknown key '{prop.Name}' (a reference has {ReferenceKey}, name, tag, layer, active, position, rotation, scale, {OverridesKey})");
                    break;
            }
        }
        if (overrides is { } o)
            ReadOverrides(root, o, Child(path, OverridesKey));
        return root;
    }

    private Template? ReferencedTemplate(JsonElement el, string path)
    {
        var asset = ReadText(el, path);
        if (_loader.FullPath(asset) is null)
            throw Fail(path, $"'{asset}' is not a resource path inside the resources folder");
        var key = ResourceLoader.NormalizePath(asset);
        // Tested before loading, so a template that leads back to itself is reported with its
        // chain instead of being read again from within itself.
        if (_loader.ReadingChain(key) is { } chain)
            throw Fail(path, $"'{key}' refers back to itself: {string.Join(" -> ", chain)} -> {key}");
        var template = _loader.LoadTemplate(asset);
        if (template is null && !_loader.Forgive(key, $"{_template.Path}: {path}: no template at '{asset}'; the object is left empty."))
            throw Fail(path, $"no template at '{asset}'");
        return template;
    }

    /// <summary>
    /// The object a reference to an unusable template leaves in the running game: its name and pose, nothing of the
    /// template, and its overrides ignored (they name parts that are not there).
    /// </summary>
    private TemplateNode EmptyStandIn(JsonElement el, string path, bool isRoot)
    {
        var node = new TemplateNode(path, _nodes.Count) { IsStandIn = true };
        _nodes.Add(node);
        node.Name = isRoot ? _template.Name : "missing";
        foreach (var prop in Properties(el, path))
        {
            if (prop.Name == "name")
                node.Name = ReadText(prop.Value, Child(path, prop.Name));
            else if (prop.Name is not (ReferenceKey or OverridesKey))
                ReadPose(node, prop.Name, prop.Value, Child(path, prop.Name));
        }
        return node;
    }

    /// <summary>A copy of a parsed template's tree as nodes of this one; its references are moved along with it.</summary>
    private TemplateNode Copy(TemplateNode from, int offset, string path)
    {
        var node = new TemplateNode(path, _nodes.Count)
        {
            Name = from.Name,
            Tag = from.Tag,
            Layer = from.Layer,
            Active = from.Active,
            LocalPosition = from.LocalPosition,
            LocalRotation = from.LocalRotation,
            LocalScale = from.LocalScale,
            Source = from.Source,
            IsStandIn = from.IsStandIn,
        };
        // The shifted references are right only if each copy lands exactly offset places after its
        // source node.
        if (node.Index != from.Index + offset)
            throw new InvalidOperationException("A referenced template's nodes are not in template order.");
        _nodes.Add(node);
        // New component objects let ReadOverrides swap Members here while the source template
        // keeps its own.
        node.Components = [.. from.Components.Select(c => new TemplateComponent(c.Shape, c.Enabled, MemberPlan.Shift(c.Members, offset), c.JsonPath))];
        node.Children = [.. from.Children.Select(c => Copy(c, offset, path))];
        return node;
    }

    /// <summary>
    /// Sets one pose key and returns true, or returns false for a key it does not know, so each
    /// caller can word its own error or pass over the key.
    /// </summary>
    private bool ReadPose(TemplateNode node, string key, JsonElement v, string p)
    {
        switch (key)
        {
            case "tag":
                node.Tag = ReadText(v, p);
                return true;
            case "layer":
                var layer = (int)ReadInteger(v, typeof(int), p);
                node.Layer = layer is >= 0 and <= 31 ? layer : throw Fail(p, $"layer {layer} is not 0 to 31");
                return true;
            case "active":
                node.Active = ReadBool(v, p);
                return true;
            case "position":
                node.LocalPosition = ReadVector2(v, p);
                return true;
            case "rotation":
                node.LocalRotation = ReadFloat(v, p);
                return true;
            case "scale":
                node.LocalScale = ReadVector2(v, p);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Keys are "Component.member" on the reference's root and "child/Component.member" or "child/position" below it;
    /// "Component[1]" names the second component of a type, "child[1]" the second of several children with a name.
    /// </summary>
    private void ReadOverrides(TemplateNode root, JsonElement el, string path)
    {
        Expect(el, JsonValueKind.Object, path, "an object of overrides such as { \"SpriteRenderer.Sprite\": \"Sprites/hole\" }");
        // Catches one member reached by two spellings, such as "Health.Max" and "Health[0].Max",
        // which Properties sees as different keys.
        var set = new HashSet<(TemplateComponent, SerializedMember)>();
        foreach (var prop in Properties(el, path))
        {
            var p = Child(path, prop.Name);
            var key = prop.Name;
            // The last slash ends the object path and the last dot starts the member:
            // "Arm/Hand/My.Health.Max" splits into object "Arm/Hand", component "My.Health" and
            // member "Max".
            var slash = key.LastIndexOf('/');
            var node = slash < 0 ? root : NodeBelow(root, key[..slash], p);
            var last = key[(slash + 1)..];
            var dot = last.LastIndexOf('.');
            // Without a dot the key belongs to an object's pose; on the root it is refused, as the
            // reference itself takes those keys.
            if (dot < 0)
            {
                if (node == root)
                    throw Fail(p, $"'{key}' is not an override: write the reference's own {last} on the reference, and a member as \"Component.member\"");
                if (!ReadPose(node, last, prop.Value, p))
                    throw Fail(p, $"'{last}' is no part of an object's pose (tag, layer, active, position, rotation, scale) nor \"Component.member\"");
                continue;
            }
            var component = ComponentOf(node, last[..dot], key, p);
            var member = component.Shape.FindMember(last[(dot + 1)..], out var problem) ?? throw Fail(p, problem!);
            if (!set.Add((component, member)))
                throw Fail(p, $"{member} is overridden twice");
            // ReadValue queues a "#" path in an overriding value like any other, so it starts from
            // the root of this template, not of the referenced one.
            var plan = new MemberPlan(member, ReadValue(prop.Value, member.Shape, p), p);
            // The override replaces the source's plan for the member or adds one it lacked;
            // sorting again restores declaration order.
            var members = component.Members.Where(m => m.Member != member).Append(plan).ToList();
            component.Members = InDeclarationOrder(component.Shape, members);
        }
    }

    private TemplateNode NodeBelow(TemplateNode root, string objectPath, string jsonPath)
    {
        var node = root;
        foreach (var segment in objectPath.Split('/'))
            node = ChildBySegment(node, segment, objectPath, jsonPath) ?? throw Fail(jsonPath, $"the template '{root.Source!.Path}' has no object at '{objectPath}'");
        return node;
    }

    /// <summary>
    /// Matches the exact type by simple or full name, so a base class name finds nothing. With two
    /// Health components, "Health" is ambiguous, "Health[1]" is the second and "Health[2]" fails;
    /// an index of -1 means none was written.
    /// </summary>
    private TemplateComponent ComponentOf(TemplateNode node, string selector, string key, string jsonPath)
    {
        var name = selector;
        var index = -1;
        var indexed = IndexedSegment().Match(selector);
        if (indexed.Success)
        {
            name = indexed.Groups[1].Value;
            index = int.Parse(indexed.Groups[2].Value, CultureInfo.InvariantCulture);
        }
        var matching = node.Components.Where(c => c.Type.Name == name || c.Type.FullName == name).ToList();
        if (matching.Count == 0)
            throw Fail(jsonPath, $"the object '{node.Name}' has no {name}");
        if (index < 0 && matching.Count > 1)
            throw Fail(jsonPath, $"'{key}' is ambiguous: '{node.Name}' has {matching.Count} {name}; write '{name}[0]' to '{name}[{matching.Count - 1}]'");
        if (index >= matching.Count)
            throw Fail(jsonPath, $"the object '{node.Name}' has only {matching.Count} {name}");
        return matching[Math.Max(index, 0)];
    }
}
