using System.Globalization;
using System.Text.RegularExpressions;

namespace Quellix.Game;

/// <summary>
/// Where the creator's levels go: the source checkout's resources when the game runs from one (so a level can be
/// committed as saved), otherwise the running game's own resources; a folder given on the command line wins. The
/// file name is made from a world and a positive number only, so nothing the author types can lead elsewhere.
/// </summary>
public sealed partial class LevelCreator
{
    /// <summary>The levels folder given on the command line (it holds one folder per world), or null.</summary>
    public static string? levelsFolderOverride;

    /// <summary>Decimals kept in saved numbers.</summary>
    public const int savedDecimals = 3;

    // Made at build time, so setting the folder at start compiles no pattern.
    [GeneratedRegex(@"(?<=[\[\s:,])-?\d+(?:\.\d{4,}(?:[eE][-+]?\d+)?|(?:\.\d+)?[eE][-+]?\d+)(?=[\s,\]\}])", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 1000)]
    private static partial Regex LongNumber();

    /// <summary>The folder that holds one folder of levels per world, where saves go.</summary>
    public string getLevelsFolder()
    {
        if (!string.IsNullOrWhiteSpace(levelsFolderOverride))
            return Path.GetFullPath(levelsFolderOverride);
        var resources = Scene.Services.Resources.RootDirectory;
        return Path.Combine(findCheckout(resources) is { } checkout ? Path.Combine(checkout, "resources") : resources, "Levels");
    }

    /// <summary>The source checkout the resources were built from: the nearest folder above them with the solution file and its own resources.</summary>
    public static string? findCheckout(string resourcesRoot)
    {
        for (var dir = Directory.GetParent(resourcesRoot); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quellix.sln")) && Directory.Exists(Path.Combine(dir.FullName, "resources", "Levels")))
                return dir.FullName;
        }
        return null;
    }

    /// <summary>The file of a level: "level_N.json" in the world's folder; null for a world or number that cannot name one.</summary>
    public string? getLevelFile(GameManager.Worlds of, int id)
    {
        if (id <= 0 || !Enum.IsDefined(of))
            return null;
        var folder = Path.GetFullPath(getLevelsFolder());
        var file = Path.GetFullPath(Path.Combine(folder, of.ToString(), "level_" + id.ToString(CultureInfo.InvariantCulture) + ".json"));
        return file.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    /// <summary>Numbers written with more than three decimals (float noise such as -4.7999997) are rounded; the layout stays.</summary>
    public static string roundNumbers(string json) =>
        LongNumber().Replace(json, m =>
        {
            var value = Math.Round(double.Parse(m.Value, NumberStyles.Float, CultureInfo.InvariantCulture), savedDecimals);
            if (value == 0d)
                value = 0d;
            return value.ToString("0.0##", CultureInfo.InvariantCulture);
        });

    /// <summary>The level as saved at the panel's world and number: from the save folder when it is there, else from the game's resources.</summary>
    private Template? readLevel(string path)
    {
        var file = getLevelFile(world, ID);
        if (file is null || !File.Exists(file))
            return Scene.Services.Resources.LoadTemplate(path);
        try
        {
            return Scene.Services.Resources.ReadTemplate(path, File.ReadAllText(file));
        }
        catch (Exception e) when (e is TemplateException or IOException or UnauthorizedAccessException)
        {
            Scene.Services.Log.Error(e.Message);
            return null;
        }
    }

    internal bool levelStored(string path)
    {
        var file = getLevelFile(world, ID);
        return (file is not null && File.Exists(file)) || Scene.Services.Resources.Exists(path);
    }

    /// <summary>Writes the text atomically and makes it the game's level at that path for the rest of the session.</summary>
    private void writeLevelFile(string file, string path, string json)
    {
        // Read back before the file is touched, so a save never leaves a level that fails to load.
        Scene.Services.Resources.ReadTemplate(path, json);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var temp = file + ".tmp";
        try
        {
            File.WriteAllText(temp, json);
            File.Move(temp, file, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
        Scene.Services.Resources.ReadTemplate(path, json, keep: true);
    }
}
