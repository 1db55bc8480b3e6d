using System.Numerics;

namespace Quellix.Platform;

/// <summary>One object of a template: what the created object starts with.</summary>
public sealed class TemplateNode
{
    internal TemplateNode(string jsonPath, int index)
    {
        JsonPath = jsonPath;
        Index = index;
    }

    public string Name { get; internal set; } = "";

    /// <summary>The empty object left where a reference named a template the running game could not load.</summary>
    internal bool IsStandIn { get; set; }

    public string Tag { get; internal set; } = GameObject.Untagged;

    public int Layer { get; internal set; }

    public bool Active { get; internal set; } = true;

    public Vector2 LocalPosition { get; internal set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation { get; internal set; }

    public Vector2 LocalScale { get; internal set; } = Vector2.One;

    public IReadOnlyList<TemplateComponent> Components { get; internal set; } = [];

    public IReadOnlyList<TemplateNode> Children { get; internal set; } = [];

    /// <summary>The template this node is a reference to (its root, expanded here), or null for a node written out in full.</summary>
    public Template? Source { get; internal set; }

    /// <summary>Position in template order (depth first), the index of the created object.</summary>
    internal int Index { get; }

    internal string JsonPath { get; }

    /// <summary>The first component of the type (or derived from it) on this node, or null.</summary>
    public TemplateComponent? FindComponent<T>() where T : Component => FindComponent(typeof(T));

    public TemplateComponent? FindComponent(Type type)
    {
        foreach (var c in Components)
        {
            if (type.IsAssignableFrom(c.Type))
                return c;
        }
        return null;
    }

    /// <summary>A direct child with this name, or null.</summary>
    public TemplateNode? Find(string name)
    {
        foreach (var c in Children)
        {
            if (c.Name == name)
                return c;
        }
        return null;
    }
}
