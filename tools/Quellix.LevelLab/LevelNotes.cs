namespace Quellix.LevelLab;

/// <summary>
/// What each level teaches, one line a level in Levels/notes.txt ("earth/7: text"); blank lines and lines starting
/// with '#' are skipped.
/// </summary>
public static class LevelNotes
{
    public const string FileName = "notes.txt";

    public static Dictionary<string, string> Read(string resourcesRoot)
    {
        var notes = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Path.Combine(resourcesRoot, "Levels", FileName);
        if (!File.Exists(file))
            return notes;
        foreach (var raw in File.ReadAllLines(file))
        {
            var line = raw.Trim();
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (line.Length == 0 || line.StartsWith('#') || colon <= 0)
                continue;
            notes[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        return notes;
    }
}
