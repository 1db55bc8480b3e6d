using System.ComponentModel;
using System.Diagnostics;

namespace Quellix.Platform;

/// <summary>
/// Finds a regular and a bold sans-serif TTF on this machine: fontconfig first, then the usual font folders of
/// each operating system (well-known families by file name, then any TrueType file).
/// </summary>
public sealed class FontLocator
{
    /// <summary>Regular and bold file names of common families, most wanted first.</summary>
    private static readonly (string Regular, string Bold)[] KnownFamilies =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("OpenSans-Regular.ttf", "OpenSans-Bold.ttf"),
        ("Roboto-Regular.ttf", "Roboto-Bold.ttf"),
        ("Ubuntu-R.ttf", "Ubuntu-B.ttf"),
        ("FreeSans.ttf", "FreeSansBold.ttf"),
        ("segoeui.ttf", "segoeuib.ttf"),
        ("arial.ttf", "arialbd.ttf"),
        ("Arial.ttf", "Arial Bold.ttf"),
        ("Verdana.ttf", "Verdana Bold.ttf"),
    ];

    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    private readonly Func<string, string?>? _fontconfig;

    /// <param name="folders">Folders searched (with their subfolders) after fontconfig; missing ones are skipped.</param>
    /// <param name="fontconfig">Answers a fontconfig pattern with a file path, or null; null to skip fontconfig.</param>
    public FontLocator(IEnumerable<string> folders, Func<string, string?>? fontconfig = null)
    {
        Folders = [.. folders];
        _fontconfig = fontconfig;
    }

    public IReadOnlyList<string> Folders { get; }

    /// <summary>fontconfig's fc-match and the usual folders of Linux, Windows and macOS.</summary>
    public static FontLocator ForThisMachine()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>
        {
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
            "/System/Library/Fonts",
            "/Library/Fonts",
            Path.Combine(home, "Library", "Fonts"),
        };
        if (OperatingSystem.IsWindows())
        {
            folders.Insert(0, Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
            folders.Insert(1, Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"));
        }
        return new FontLocator(folders.Where(f => f.Length > 0), RunFcMatch);
    }

    public FontFiles Locate()
    {
        var searched = new List<string>();
        if (_fontconfig is not null)
        {
            searched.Add("fontconfig (fc-match sans-serif)");
            var regular = Usable(_fontconfig("sans-serif:style=Regular"));
            if (regular is not null)
                return new FontFiles(regular, Usable(_fontconfig("sans-serif:style=Bold")) ?? regular, searched);
        }

        var files = new List<string>();
        foreach (var folder in Folders)
        {
            searched.Add(folder);
            if (!Directory.Exists(folder))
                continue;
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            files.AddRange(Directory.EnumerateFiles(folder, "*", options).Where(IsFontFile));
        }
        // Sorted so the same machine always picks the same file, whatever order the file system lists them in.
        files.Sort(StringComparer.Ordinal);

        foreach (var (regularName, boldName) in KnownFamilies)
        {
            var regular = files.FirstOrDefault(f => Path.GetFileName(f) == regularName);
            if (regular is not null)
                return new FontFiles(regular, files.FirstOrDefault(f => Path.GetFileName(f) == boldName) ?? regular, searched);
        }

        var anyRegular = files.FirstOrDefault(f => !HasStyle(f, "bold") && !IsSlanted(f));
        if (anyRegular is null)
            return new FontFiles(null, null, searched);
        var anyBold = files.FirstOrDefault(f => HasStyle(f, "bold") && !IsSlanted(f));
        return new FontFiles(anyRegular, anyBold ?? anyRegular, searched);
    }

    private static string? Usable(string? path)
    {
        path = path?.Trim();
        return !string.IsNullOrEmpty(path) && IsFontFile(path) && File.Exists(path) ? path : null;
    }

    private static bool IsFontFile(string path) =>
        FontExtensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    private static bool HasStyle(string path, string style) =>
        Path.GetFileNameWithoutExtension(path).Contains(style, StringComparison.OrdinalIgnoreCase);

    private static bool IsSlanted(string path) => HasStyle(path, "italic") || HasStyle(path, "oblique");

    /// <summary>Runs fc-match without a shell; null when fontconfig is absent, fails or does not answer in time.</summary>
    private static string? RunFcMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
