using System.Globalization;
using System.Text;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// What the command line names, checked before a window opens: each check answers null when all is well, else one
/// line saying what is wrong, and the game refuses to start (exit code 2) without touching anything.
/// </summary>
internal static class StartupChecks
{
    /// <summary>How far a progress file may start with blanks before its opening brace.</summary>
    private const int MaxLeadingBytes = 4096;

    public static string? Check(HostOptions options, ResourceLoader resources) =>
        (options.LevelWorld is { } world ? Level(world, options.LevelNumber, resources) : null)
        ?? (options.PreferencesPath is { } prefs ? PreferencesFile(prefs) : null)
        ?? (options.ScreenshotPath is { } shot ? ScreenshotFile(shot) : null);

    /// <summary>The level must ship: a world folder with that level's file in it.</summary>
    public static string? Level(string world, int number, ResourceLoader resources)
    {
        var name = $"{world}/{number.ToString(CultureInfo.InvariantCulture)}";
        var worlds = WorldsWithLevels(resources);
        if (!worlds.Contains(world, StringComparer.Ordinal))
            return $"--level {name}: there is no world '{world}' (worlds with levels: {string.Join(", ", worlds)})";
        if (resources.Resolve($"Levels/{world}/level_{number.ToString(CultureInfo.InvariantCulture)}", [".json"]) is null)
            return $"--level {name}: {world} has no level {number.ToString(CultureInfo.InvariantCulture)} (its levels are 1 to {LastLevel(resources, world).ToString(CultureInfo.InvariantCulture)})";
        return null;
    }

    /// <summary>
    /// A progress file given on the command line is the player's own choice, so nothing that is not plainly a progress
    /// file is ever renamed or replaced: a new name, an empty file or one that starts as a JSON object is accepted;
    /// folders, devices, pipes (links to them too) and files with other content are refused.
    /// </summary>
    public static string? PreferencesFile(string path)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Directory:
                return $"--prefs {path}: this is a folder, not a progress file; give a file name such as {Path.Combine(path, UserDataFolder.PreferencesFileName)}";
            case FileKind.Special:
                return $"--prefs {path}: this is a device or a pipe, not a progress file";
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return StartsAsJsonObject(stream) ? null
                : $"--prefs {path}: this file is not a progress file (it does not start as a JSON object); it was left as it is";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--prefs {path}: this file cannot be read ({e.Message})";
        }
    }

    /// <summary>The screenshot is a file: a folder (or a link to one) there would only collect a stray temporary file.</summary>
    public static string? ScreenshotFile(string path) => FileKinds.Of(path) switch
    {
        FileKind.Directory => $"--screenshot {path}: this is a folder; give a file name such as {Path.Combine(path, "screenshot.png")}",
        FileKind.Special => $"--screenshot {path}: this is a device or a pipe, not a file",
        _ => null,
    };

    /// <summary>Empty, or blanks (and a byte order mark) and then an opening brace.</summary>
    internal static bool StartsAsJsonObject(Stream stream)
    {
        var head = new byte[MaxLeadingBytes];
        var read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        var span = head.AsSpan(0, read);
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        var first = span.IndexOfAnyExcept(" \t\r\n"u8);
        return read == 0 || (first >= 0 && span[first] == (byte)'{');
    }

    private static List<string> WorldsWithLevels(ResourceLoader resources)
    {
        var folder = Path.Combine(resources.RootDirectory, "Levels");
        if (!Directory.Exists(folder))
            return [];
        return [.. Directory.EnumerateDirectories(folder)
            .Where(d => Directory.EnumerateFiles(d, "level_*.json").Any())
            .Select(d => Path.GetFileName(d))
            .Order(StringComparer.Ordinal)];
    }

    private static int LastLevel(ResourceLoader resources, string world)
    {
        var last = 0;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(resources.RootDirectory, "Levels", world), "level_*.json"))
        {
            if (int.TryParse(Path.GetFileNameWithoutExtension(file).AsSpan("level_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                last = Math.Max(last, n);
        }
        return last;
    }
}
