namespace Quellix.Platform;

/// <summary>
/// Reads the packaged resources from a folder (normally resources/ next to the executable). Paths are given
/// without extension and with forward slashes, e.g. "Dictionary/dictionary".
/// </summary>
public sealed partial class ResourceLoader
{
    private static readonly string[] TextExtensions = [".json", ".txt"];

    public ResourceLoader(string rootDirectory) => RootDirectory = Path.GetFullPath(rootDirectory);

    public string RootDirectory { get; }

    /// <summary>The resources folder next to the running program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>The file behind a resource path with one of the given extensions, or null. Paths may not leave the root.</summary>
    public string? Resolve(string path, IReadOnlyList<string> extensions)
    {
        var baseFile = FullPath(path);
        if (baseFile is null)
            return null;
        foreach (var ext in extensions)
        {
            var file = baseFile + ext;
            if (File.Exists(file))
                return file;
        }
        return File.Exists(baseFile) ? baseFile : null;
    }

    /// <summary>The text of a resource, or null when it does not exist.</summary>
    public string? LoadText(string path)
    {
        var file = Resolve(path, TextExtensions);
        return file is null ? null : File.ReadAllText(file);
    }

    /// <summary>Absolute file path for a resource path, or null if it would point outside the resources folder.</summary>
    public string? FullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        var full = Path.GetFullPath(Path.Combine(RootDirectory, path.Replace('\\', '/')));
        var root = RootDirectory.EndsWith(Path.DirectorySeparatorChar) ? RootDirectory : RootDirectory + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
