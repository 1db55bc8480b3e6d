using System.Diagnostics;

namespace Quellix.Desktop;

/// <summary>
/// Finds a TrueType font on this machine: fontconfig first, then the usual font folders of each system.
/// The host asks through <see cref="FontLibrary"/> only, so another finder can take its place in one line.
/// </summary>
internal static class SystemFontFinder
{
    private static readonly string[] RegularNames =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf",
        "Arial.ttf", "arial.ttf", "segoeui.ttf", "Helvetica.ttc", "Verdana.ttf",
    ];

    private static readonly string[] BoldNames =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf",
        "Arial Bold.ttf", "arialbd.ttf", "segoeuib.ttf", "Verdana Bold.ttf",
    ];

    /// <summary>A sans-serif font file, or null when the machine has none we can find.</summary>
    public static string? FindRegular() => FromFontconfig("sans-serif", bold: false) ?? FromFolders(RegularNames);

    /// <summary>A bold sans-serif font file, or null (bold text is then thickened by hand).</summary>
    public static string? FindBold() => FromFontconfig("sans-serif:bold", bold: true) ?? FromFolders(BoldNames);

    private static string? FromFontconfig(string pattern, bool bold)
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
                return null;
            // fontconfig always answers something; a regular face for a bold request is no bold font.
            if (bold && !Path.GetFileNameWithoutExtension(output).Contains("bold", StringComparison.OrdinalIgnoreCase))
                return null;
            return IsTrueType(output) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static string? FromFolders(string[] names)
    {
        foreach (var folder in Folders())
        {
            if (!Directory.Exists(folder))
                continue;
            foreach (var name in names)
            {
                try
                {
                    var hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (hit is not null)
                        return hit;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // An unreadable folder is simply not searched.
                }
            }
        }
        return null;
    }

    private static IEnumerable<string> Folders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library/Fonts");
            yield break;
        }
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        yield return Path.Combine(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local/share") : dataHome, "fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);
}
