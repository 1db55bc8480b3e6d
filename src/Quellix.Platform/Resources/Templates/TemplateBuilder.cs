/*
 * Builds a template in two passes between BeginBuild and EndBuild on the scene. Create walks the
 * node tree and makes the objects and components, filling an array by node index and a list in
 * creation order. Apply then sets the stored values, so a value may point at an object that comes
 * later in the tree.
 */
using System.Numerics;

namespace Quellix.Platform;

/// <summary>Makes live objects from a parsed template: every object and component first, then every value, then Awake.</summary>
internal static class TemplateBuilder
{
    public static GameObject Build(Scene scene, Template template, Transform? parent, Vector2? position, float rotation)
    {
        var objects = new GameObject[template.Nodes.Length];
        var components = new List<Component>(template.Nodes.Length * 2);
        GameObject? root = null;
        scene.BeginBuild();
        try
        {
            root = Create(scene, template.Root, parent, objects, components);
            // Create gave the root its node's own source, which is the named template when the
            // root is a reference; the template being built replaces it.
            root.SourceTemplate = template;
            // Rotation counts only together with a position; without one the root keeps the local
            // pose from its node.
            if (position is { } p)
                root.Transform.SetPositionAndRotation(p, rotation);
            // Create adds components parent first and the nodes are stored in that same order, so
            // one running index pairs each component plan with its component.
            var k = 0;
            foreach (var node in template.Nodes)
            {
                foreach (var c in node.Components)
                    Apply(template, c.Members, components[k++], objects);
            }
            return root;
        }
        catch
        {
            // Half a tree must not wake up: destroy it before the build ends.
            scene.DestroyImmediate(root);
            throw;
        }
        finally
        {
            scene.EndBuild();
        }
    }

    private static GameObject Create(Scene scene, TemplateNode node, Transform? parent, GameObject[] objects, List<Component> components)
    {
        var go = scene.CreateObject(node.Name, parent);
        objects[node.Index] = go;
        go.Tag = node.Tag;
        go.Layer = node.Layer;
        go.SourceTemplate = node.Source;
        var t = go.Transform;
        t.LocalPosition = node.LocalPosition;
        t.LocalRotation = node.LocalRotation;
        t.LocalScale = node.LocalScale;
        if (!node.Active)
            go.SetActive(false);
        foreach (var c in node.Components)
        {
            var component = go.AddComponent(c.Type);
            if (!c.Enabled && component is Behaviour b)
                b.Enabled = false;
            components.Add(component);
        }
        foreach (var child in node.Children)
            Create(scene, child, t, objects, components);
        return go;
    }

    private static void Apply(Template template, MemberPlan[] members, Component target, GameObject[] objects)
    {
        foreach (var m in members)
        {
            try
            {
                m.Member.Set(target, m.Value.Create(objects));
            }
            catch (Exception e) when (e is not TemplateException)
            {
                // A TemplateException passes through unchanged; other failures gain the template
                // path and the member's JSON path.
                throw new TemplateException(template.Path, m.JsonPath, $"setting {m.Member} failed: {e.Message}", e);
            }
        }
    }
}
