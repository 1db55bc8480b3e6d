namespace Quellix.Platform;

public sealed partial class ResourceLoader
{
    private static readonly string[] TemplateExtensions = [".json"];
    private static readonly string[] KnownExtensions = [".json", ".txt", ".png", ".jpg", ".jpeg", ".wav", ".ogg"];

    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private List<string>? _loadRound;

    // Templates whose text is being read, outermost first: a reference node naming one of them closes a cycle.
    private readonly List<string> _reading = [];

    /// <summary>
    /// The template at a resource path ("Levels/earth/level_3" reads resources/Levels/earth/level_3.json), parsed once
    /// and kept; null when there is no such file.
    /// </summary>
    /// <exception cref="TemplateException">The file is malformed, names an unknown type, field, object or asset, or the path leaves the resources folder.</exception>
    public Template? LoadTemplate(string path)
    {
        var key = CheckedPath(path);
        if (_templates.TryGetValue(key, out var cached))
            return cached;
        var file = Resolve(key, TemplateExtensions);
        if (file is null)
            return null;
        try
        {
            return Parse(key, File.ReadAllText(file));
        }
        catch (Exception e) when ((e is TemplateException or IOException or UnauthorizedAccessException)
            && Forgive(key, e is TemplateException ? $"{e.Message} ({file}); it is left out." : $"The template \"{key}\" ({file}) cannot be read: {e.Message}; it is left out."))
        {
            // What a reader inside it cached of this one would be half a template.
            _templates.Remove(key);
            return null;
        }
    }

    /// <summary>Every template (*.json) under a folder and its subfolders, sorted by resource path; empty when the folder does not exist.</summary>
    public IReadOnlyList<Template> LoadAllTemplates(string folder)
    {
        var key = NormalizePath(folder);
        var dir = key.Length == 0 ? RootDirectory : FullPath(key) ?? throw Outside(key);
        if (!Directory.Exists(dir))
            return [];
        var paths = Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(RootDirectory, f).Replace('\\', '/')[..^".json".Length])
            .Order(StringComparer.Ordinal);
        // In the running game a damaged one reads as absent and is left out; the others stay.
        return [.. paths.Select(p => LoadTemplate(p)).OfType<Template>()];
    }

    /// <summary>True when a resource (template, text, image or sound file, or a registered sprite) exists at the path.</summary>
    public bool Exists(string path)
    {
        var key = NormalizePath(path);
        return key.Length > 0 && (_registeredSprites.ContainsKey(key) || Resolve(key, KnownExtensions) is not null);
    }

    /// <summary>
    /// Writes the object tree as the template at a resource path (resources/{path}.json) and returns it as loaded
    /// back. The text is checked by loading it before the file is replaced, so a save never leaves a file that fails
    /// to load; the file is replaced atomically.
    /// </summary>
    public Template SaveTemplate(string path, GameObject root)
    {
        var key = CheckedPath(path);
        var file = FullPath(key)!;
        if (!file.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            file += ".json";
        var json = TemplateWriter.Write(root, key);
        var template = Parse(key, json);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temp = file + ".tmp";
            File.WriteAllText(temp, json);
            File.Move(temp, file, overwrite: true);
        }
        catch
        {
            _templates.Remove(key);
            throw;
        }
        return template;
    }

    /// <summary>
    /// A template read from text instead of a file: what a tool restores from a snapshot it wrote, or reads from a
    /// folder of its own. With <paramref name="keep"/> it becomes the template of the path from now on (a tool that
    /// wrote the file elsewhere); otherwise it is kept nowhere and a template already loaded at the path stays.
    /// </summary>
    /// <exception cref="TemplateException">The text is malformed or names an unknown type, field, object or asset.</exception>
    public Template ReadTemplate(string path, string json, bool keep = false)
    {
        var key = CheckedPath(path);
        if (keep)
            return Parse(key, json);
        var cached = _templates.GetValueOrDefault(key);
        try
        {
            return Parse(key, json);
        }
        finally
        {
            if (cached is null)
                _templates.Remove(key);
            else
                _templates[key] = cached;
        }
    }

    /// <summary>Resource paths use forward slashes and no leading or trailing slash.</summary>
    internal static string NormalizePath(string path) => (path ?? "").Replace('\\', '/').Trim('/');

    private string CheckedPath(string path)
    {
        var key = NormalizePath(path);
        if (key.Length == 0)
            throw new TemplateException(key, "$", "a template needs a resource path");
        return FullPath(key) is null ? throw Outside(key) : key;
    }

    private static TemplateException Outside(string key) => new(key, "$", "the path leaves the resources folder");

    private Template Parse(string key, string json)
    {
        var outermost = _loadRound is null;
        _loadRound ??= [];
        var template = new Template(key);
        // Cached before it is read, so templates that refer back to it (a piece that makes copies of itself) find it.
        _templates[key] = template;
        _loadRound.Add(key);
        _reading.Add(key);
        try
        {
            TemplateReader.Read(template, json, this);
            return template;
        }
        catch
        {
            if (outermost)
            {
                foreach (var k in _loadRound)
                    _templates.Remove(k);
            }
            throw;
        }
        finally
        {
            _reading.RemoveAt(_reading.Count - 1);
            if (outermost)
                _loadRound = null;
        }
    }

    /// <summary>The chain of templates being read that ends in <paramref name="key"/>, or null when it is not being read.</summary>
    internal IReadOnlyList<string>? ReadingChain(string key)
    {
        var at = _reading.IndexOf(key);
        return at < 0 ? null : _reading[at..];
    }

    /// <summary>
    /// Parses <paramref name="json"/> as the template at a resource path without reading or writing its file, and keeps
    /// it as that path's template: a tool checks text it is about to write, a test reads a fixture.
    /// </summary>
    public Template ParseTemplate(string path, string json) => Parse(CheckedPath(path), json);
}
