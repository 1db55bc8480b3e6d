using System.Globalization;
using System.Numerics;
using Quellix.LevelLab;

namespace Quellix.LevelForge;

/// <summary>A recipe made into a level: its file's text, where its stars went and the two runs that placed them.</summary>
public sealed record ForgedLevel(Placed Placed, LevelBuilder Builder, string Text, IReadOnlyList<Vector2> Stars, Trace Solution, Trace Bare, IReadOnlyList<string> Warnings);

/// <summary>Makes levels from recipes: stars on the solution's path, the file text, and the checks a recipe can fail early.</summary>
public static class Forge
{
    /// <summary>How far from every point of the run without pieces a path point must be before stars may go there: star and ball radii, and some room.</summary>
    public const float PartingDistance = 0.9f;

    /// <summary>Where the stars wait while the runs that place them are traced: far above the scene, out of every run's way.</summary>
    private static readonly Vector2 Parked = new(0f, 40f);

    public static ForgedLevel Make(Placed placed, string resourcesRoot)
    {
        var b = placed.Builder();
        if (b.StarPlans.Count is < 1 or > 3)
            throw new InvalidOperationException($"{placed}: a level has one to three stars, the recipe gives {b.StarPlans.Count}");
        if (b.SolutionPieces.Count == 0)
            throw new InvalidOperationException($"{placed}: the recipe has no solution piece");

        var draft = LevelWriter.Write(b, placed.Number, [.. b.StarPlans.Select(s => s.At ?? Parked)]);
        var solution = Tracer.Run(resourcesRoot, placed.World, placed.Number, draft, b.SolutionPieces);
        var bare = Tracer.Run(resourcesRoot, placed.World, placed.Number, draft, []);
        var parts = solution.PartsFrom(bare, PartingDistance);
        var stars = b.StarPlans.Select(s => s.At ?? solution.At(s.Share, parts)).Select(p => new Vector2(LevelWriter.Round(p.X), LevelWriter.Round(p.Y))).ToList();
        var text = LevelWriter.Write(b, placed.Number, stars);

        // The stars are triggers: the runs are the same with them in place, and now they count what is picked up.
        var final = Tracer.Run(resourcesRoot, placed.World, placed.Number, text, b.SolutionPieces);
        var finalBare = Tracer.Run(resourcesRoot, placed.World, placed.Number, text, []);
        var warnings = new List<string>();
        if (!final.Completed)
            warnings.Add($"the solution misses the hole: {Describe(final)}");
        else if (final.Stars < stars.Count)
            warnings.Add($"the solution collects {final.Stars} of {stars.Count} stars");
        if (finalBare.Completed)
            warnings.Add("the ball enters the hole with no piece placed");
        if (finalBare.Stars > 0 && !b.StarsWithNoPiece)
            warnings.Add($"the run with no piece collects {finalBare.Stars} stars");
        if (b.StarPlans.Any(s => s.At is null) && parts >= solution.Path.Count)
            warnings.Add("the solution's path never leaves the path of the run with no piece: no room for stars on it");
        for (var i = 0; i < stars.Count; i++)
        {
            if (!Game.OpenArea.contains(stars[i]))
                warnings.Add(string.Create(CultureInfo.InvariantCulture, $"star {i + 1} at ({stars[i].X:F2}, {stars[i].Y:F2}) is outside the open area (under the bar, off the screen or under the buttons)"));
        }
        foreach (var p in b.SolutionPieces)
        {
            if (!Game.OpenArea.contains(p.At))
                warnings.Add(string.Create(CultureInfo.InvariantCulture, $"the solution's {p.Kind} at ({p.At.X:F2}, {p.At.Y:F2}) is where a player cannot lay it"));
        }
        if (!Game.OpenArea.contains(b.HoleAt))
            warnings.Add("the hole is outside the open area");
        return new ForgedLevel(placed, b, text, stars, final, finalBare, warnings);
    }

    public static string Describe(Trace t) => t.Outcome switch
    {
        TrialOutcome.Completed => string.Create(CultureInfo.InvariantCulture, $"in the hole after {t.Seconds:F1} s with {t.Stars} stars"),
        TrialOutcome.AtRest => string.Create(CultureInfo.InvariantCulture, $"comes to rest at ({t.Path[^1].X:F2}, {t.Path[^1].Y:F2}) after {t.Seconds:F1} s, {t.Stars} stars"),
        TrialOutcome.LeftArea => string.Create(CultureInfo.InvariantCulture, $"leaves the screen at ({t.Path[^1].X:F2}, {t.Path[^1].Y:F2}) after {t.Seconds:F1} s, {t.Stars} stars"),
        _ => string.Create(CultureInfo.InvariantCulture, $"still going after {t.Seconds:F0} s at ({t.Path[^1].X:F2}, {t.Path[^1].Y:F2}), {t.Stars} stars"),
    };

    /// <summary>Writes the level's file under the resources folder and returns its full path.</summary>
    public static string Save(ForgedLevel level, string resourcesRoot)
    {
        var file = Path.Combine(resourcesRoot, LevelWriter.ResourcePath(level.Placed.World, level.Placed.Number) + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, level.Text);
        return file;
    }

    /// <summary>
    /// Removes the files, and notes, of levels numbered past each world's last recipe: a level taken out of the order
    /// would otherwise still ship, since the game counts a world's levels up to its first missing file.
    /// </summary>
    public static List<string> RemoveBeyond(IReadOnlyList<Placed> all, string resourcesRoot)
    {
        var removed = new List<string>();
        foreach (var world in all.GroupBy(p => p.World))
        {
            for (var n = world.Max(p => p.Number) + 1; ; n++)
            {
                var file = Path.Combine(resourcesRoot, LevelWriter.ResourcePath(world.Key, n) + ".json");
                if (!File.Exists(file))
                    break;
                File.Delete(file);
                removed.Add(new LevelKey(world.Key, n).ToString());
            }
        }
        var notes = Path.Combine(resourcesRoot, "Levels", LevelNotes.FileName);
        if (removed.Count > 0 && File.Exists(notes))
            File.WriteAllLines(notes, File.ReadAllLines(notes).Where(l => !removed.Any(k => l.StartsWith(k + ":", StringComparison.Ordinal))));
        return removed;
    }

    /// <summary>Puts the levels' notes into Levels/notes.txt, keeping every other line of it.</summary>
    public static void SaveNotes(IEnumerable<ForgedLevel> levels, string resourcesRoot)
    {
        var file = Path.Combine(resourcesRoot, "Levels", LevelNotes.FileName);
        var lines = File.Exists(file) ? File.ReadAllLines(file).ToList() : ["# What each level teaches, one line a level (\"world/number: text\"). The level lab puts these in LEVELS.md."];
        var header = lines.TakeWhile(l => l.TrimStart().StartsWith('#') || l.Trim().Length == 0).ToList();
        var notes = LevelNotes.Read(resourcesRoot);
        foreach (var l in levels)
        {
            if (l.Builder.Note is { } note)
                notes[l.Placed.Key] = note;
        }
        var ordered = notes
            .Select(n => (Key: LevelKey.TryParse(n.Key, out var k) ? k : null, n.Key, n.Value))
            .OrderBy(n => n.Key?.World)
            .ThenBy(n => n.Key?.Number)
            .Select(n => $"{n.Item2}: {n.Value}");
        File.WriteAllLines(file, [.. header, .. ordered]);
    }
}
