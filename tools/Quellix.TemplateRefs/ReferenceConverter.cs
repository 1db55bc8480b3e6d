using Quellix.Game;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.TemplateRefs;

/// <summary>
/// Turns every object of a template that is a copy of one of the templates under "Templates/" into a reference to it,
/// with only the values that differ as overrides. The result is proved before it is handed back: it must expand to
/// exactly the objects, components and values the input had.
/// </summary>
public sealed class ReferenceConverter(string resourcesRoot)
{
    /// <summary>Where the templates that levels refer to live.</summary>
    public const string TemplateFolder = "Templates";

    // Parts of a level that are never copies of a template, whatever they look like.
    private static readonly Type[] LevelOwned = [typeof(Level), typeof(StarsLevel), typeof(PuzzleSolution)];

    public string ResourcesRoot { get; } = resourcesRoot;

    /// <summary>The converted text of the template <paramref name="json"/> at resource path <paramref name="path"/>.</summary>
    /// <exception cref="InvalidDataException">The converted text does not expand to what the input held.</exception>
    public string Convert(string path, string json)
    {
        using var host = new TestHost(resourcesRoot: ResourcesRoot);
        var resources = host.Services.Resources;
        var candidates = resources.LoadAllTemplates(TemplateFolder);
        var root = Unawakened(host, resources.ParseTemplate(path, json));
        var before = TemplateWriter.WriteExpanded(root);
        Mark(root, candidates, isRoot: true);
        var converted = TemplateWriter.Write(root);
        var after = Expand(path, converted);
        return before == after
            ? converted
            : throw new InvalidDataException($"{path}: the converted text does not expand to the same objects and values:\n{FirstDifference(before, after)}");
    }

    /// <summary>The text of a template written with every reference expanded: what the game builds from it.</summary>
    public string Expand(string path, string json)
    {
        using var host = new TestHost(resourcesRoot: ResourcesRoot);
        return TemplateWriter.WriteExpanded(Unawakened(host, host.Services.Resources.ParseTemplate(path, json)));
    }

    /// <summary>An instance under an inactive holder: no Awake runs, so every value is the template's own.</summary>
    private static GameObject Unawakened(TestHost host, Template template)
    {
        var holder = host.Scene.CreateObject("holder");
        holder.SetActive(false);
        return host.Scene.Instantiate(template, holder.Transform);
    }

    private static void Mark(GameObject go, IReadOnlyList<Template> candidates, bool isRoot)
    {
        if (!isRoot)
        {
            go.SourceTemplate = null;
            if (Best(go, candidates) is { } source)
            {
                go.SourceTemplate = source;
                ClearBelow(go);
                return;
            }
        }
        foreach (var child in go.Transform.Children)
            Mark(child.GameObject, candidates, isRoot: false);
    }

    private static void ClearBelow(GameObject go)
    {
        foreach (var child in go.Transform.Children)
        {
            child.GameObject.SourceTemplate = null;
            ClearBelow(child.GameObject);
        }
    }

    /// <summary>
    /// The template the object is a copy of: same objects and components, the same picture where the template draws
    /// one (a cloud is no splash, though both are a sprite), and of those the one it overrides least.
    /// </summary>
    private static Template? Best(GameObject go, IReadOnlyList<Template> candidates)
    {
        if (LevelOwned.Any(t => go.GetComponent(t) is not null))
            return null;
        Template? best = null;
        var fewest = int.MaxValue;
        foreach (var candidate in candidates)
        {
            if (!SamePicture(go, candidate))
                continue;
            var count = TemplateWriter.OverridesAgainst(go, candidate);
            if (count < fewest)
            {
                best = candidate;
                fewest = count.Value;
            }
        }
        return best;
    }

    private static bool SamePicture(GameObject go, Template candidate)
    {
        var planned = candidate.Root.FindComponent<SpriteRenderer>();
        if (planned is null)
            return true;
        var sprite = go.GetComponent<SpriteRenderer>()?.Sprite;
        return sprite is not null && sprite == planned.Get<Sprite?>(nameof(SpriteRenderer.Sprite));
    }

    private static string FirstDifference(string before, string after)
    {
        var a = before.Split('\n');
        var b = after.Split('\n');
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length ? a[i] : "(end)";
            var y = i < b.Length ? b[i] : "(end)";
            if (x != y)
                return $"line {i + 1}: was  {x.Trim()}\n         now  {y.Trim()}";
        }
        return "(no line differs)";
    }
}
