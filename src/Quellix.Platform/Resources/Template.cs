namespace Quellix.Platform;

/// <summary>
/// A parsed template: a tree of objects with their components, read once from "resources/{Path}.json" and owned by
/// the <see cref="ResourceLoader"/>. <see cref="Scene.Instantiate(Template, System.Numerics.Vector2, float, Transform?)"/>
/// makes live objects from it.
/// </summary>
public sealed class Template
{
    internal Template(string path) => Path = path;

    /// <summary>The resource path, e.g. "Puzzles/wood".</summary>
    public string Path { get; }

    /// <summary>The last segment of the path ("wood").</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public TemplateNode Root { get; private set; } = null!;

    /// <summary>Every node in template order (depth first); the index of a node is the index of its object in an instance.</summary>
    internal TemplateNode[] Nodes { get; private set; } = [];

    internal void Complete(TemplateNode root, TemplateNode[] nodes)
    {
        Root = root;
        Nodes = nodes;
    }

    public override string ToString() => Path;
}
