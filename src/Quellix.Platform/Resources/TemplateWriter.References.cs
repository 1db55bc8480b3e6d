using System.Text.Json.Nodes;

namespace Quellix.Platform;

public static partial class TemplateWriter
{
    /// <summary>
    /// How many values (pose and members) <paramref name="go"/> would override as a reference to
    /// <paramref name="template"/>, or null when it does not have the template's objects and components.
    /// </summary>
    public static int? OverridesAgainst(GameObject go, Template template)
    {
        var top = go;
        while (top.Transform.Parent is { } parent)
            top = parent.GameObject;
        var o = new Session(top, top.Name, references: true).AsReference(go, template, "$");
        if (o is null)
            return null;
        var pose = o.Count(p => p.Key is not ("name" or TemplateReader.ReferenceKey or TemplateReader.OverridesKey));
        return pose + (o[TemplateReader.OverridesKey] is JsonObject overrides ? overrides.Count : 0);
    }

    private sealed partial class Session
    {
        /// <summary>
        /// An object made from a template as a reference to it: its name and pose, and only the values that differ
        /// from the template's. Null when the object no longer has the template's shape (an object or a component
        /// added or removed), so it is written out in full and nothing is lost.
        /// </summary>
        public JsonObject? AsReference(GameObject go, Template source, string path)
        {
            var live = new List<GameObject>(source.Nodes.Length);
            Collect(go, live);
            if (!SameShape(live, source.Nodes))
                return null;
            try
            {
                var o = new JsonObject { ["name"] = go.Name, [TemplateReader.ReferenceKey] = source.Path };
                Pose(o, go, source.Root, "", path);
                var overrides = new JsonObject();
                var objects = live.ToArray();
                for (var i = 0; i < objects.Length; i++)
                {
                    var prefix = i == 0 ? "" : Below(go, objects[i], path) + "/";
                    if (i > 0)
                        Pose(overrides, objects[i], source.Nodes[i], prefix, path);
                    Overrides(overrides, objects[i], source.Nodes[i], prefix, objects, path);
                }
                if (overrides.Count > 0)
                    o[TemplateReader.OverridesKey] = overrides;
                return o;
            }
            catch (TemplateException)
            {
                // A value that cannot be put as an override is written in full, where the same fault is reported.
                return null;
            }
        }

        /// <summary>The names from a reference's root down to one of its objects ("number", "orbit").</summary>
        private string Below(GameObject top, GameObject go, string path)
        {
            var segments = new List<string>();
            for (var t = go.Transform; t != top.Transform; t = t.Parent!)
                segments.Add(Segment(t, path));
            segments.Reverse();
            return string.Join('/', segments);
        }

        private static void Collect(GameObject go, List<GameObject> into)
        {
            into.Add(go);
            foreach (var child in go.Transform.Children)
            {
                if (child.IsAlive())
                    Collect(child.GameObject, into);
            }
        }

        private static List<Component> Stored(GameObject go) => [.. go.Components.Where(c => c is not Transform && c.IsAlive())];

        private static bool SameShape(List<GameObject> live, TemplateNode[] nodes)
        {
            if (live.Count != nodes.Length)
                return false;
            for (var i = 0; i < nodes.Length; i++)
            {
                var go = live[i];
                var node = nodes[i];
                if ((i > 0 && go.Name != node.Name) || go.Transform.Children.Count(c => c.IsAlive()) != node.Children.Count)
                    return false;
                var components = Stored(go);
                if (components.Count != node.Components.Count)
                    return false;
                for (var k = 0; k < components.Count; k++)
                {
                    var enabled = components[k] is not Behaviour { Enabled: false };
                    if (components[k].GetType() != node.Components[k].Type || enabled != node.Components[k].Enabled)
                        return false;
                }
            }
            return true;
        }

        private void Pose(JsonObject into, GameObject go, TemplateNode node, string prefix, string path)
        {
            var t = go.Transform;
            if (go.Tag != node.Tag)
                into[prefix + "tag"] = go.Tag;
            if (go.Layer != node.Layer)
                into[prefix + "layer"] = go.Layer;
            if (go.ActiveSelf != node.Active)
                into[prefix + "active"] = go.ActiveSelf;
            if (t.LocalPosition != node.LocalPosition)
                into[prefix + "position"] = Floats(path + ".position", t.LocalPosition.X, t.LocalPosition.Y);
            if (t.LocalRotation != node.LocalRotation)
                into[prefix + "rotation"] = Float(path + ".rotation", t.LocalRotation);
            if (t.LocalScale != node.LocalScale)
                into[prefix + "scale"] = Floats(path + ".scale", t.LocalScale.X, t.LocalScale.Y);
        }

        private void Overrides(JsonObject into, GameObject go, TemplateNode node, string prefix, GameObject[] objects, string path)
        {
            var components = Stored(go);
            for (var k = 0; k < components.Count; k++)
            {
                var planned = node.Components[k];
                var type = planned.Type;
                var same = node.Components.Count(c => c.Type == type);
                var name = ComponentTypes.NameOf(type);
                var selector = same > 1 ? $"{name}[{node.Components.Take(k).Count(c => c.Type == type)}]" : name;
                foreach (var m in planned.Shape.Members)
                {
                    var key = $"{prefix}{selector}.{m.Name}";
                    var memberPath = TemplateReader.Child(path + "." + TemplateReader.OverridesKey, key);
                    var value = Value(m.Get(components[k]), m.Shape, memberPath, 0);
                    if (!TryTemplateValue(planned, m, objects, memberPath, out var expected) || !JsonNode.DeepEquals(value, expected))
                        into[key] = value;
                }
            }
        }

        /// <summary>What an instance of the template gets for a member, as JSON; false when that cannot be told, so the value is written.</summary>
        private bool TryTemplateValue(TemplateComponent planned, SerializedMember m, GameObject[] objects, string path, out JsonNode? value)
        {
            value = null;
            try
            {
                foreach (var plan in planned.Members)
                {
                    if (plan.Member == m)
                    {
                        value = Value(plan.Value.Create(objects), m.Shape, path, 0);
                        return true;
                    }
                }
                if (planned.Shape.Defaults is not { } defaults)
                    return false;
                value = Value(m.Get(defaults), m.Shape, path, 0);
                return true;
            }
            catch (Exception e) when (e is TemplateException or InvalidOperationException or NullReferenceException)
            {
                return false;
            }
        }
    }
}
