/*
 * Prints what is known about forged levels and turns the lab's checks into pass or fail. Trace
 * only shows the runs a ForgedLevel already holds, through Print. Verify and Measure run the lab
 * themselves, print their findings and return false when anything breaks a rule, so a caller can
 * act on the result. Measure collects solve rates and hands them to Curve, which compares
 * neighbouring levels within each world. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Quellix.LevelLab;

namespace Quellix.LevelForge;

/// <summary>What the forge's commands print.</summary>
public static class Report
{
    public static void Trace(ForgedLevel level, float every)
    {
        var b = level.Builder;
        Console.WriteLine($"{level.Placed}: start ({F(b.StartAt)}), hole ({F(b.HoleAt)}), flag ({F(b.FlagPosition)})");
        Print("solution", level.Solution, every);
        Print("no piece", level.Bare, every);
        // This is an index into the solution's path, and an index equal to the path's length means
        // the two runs never part. Multiplied by FrameTime it becomes the time of parting.
        var parts = level.Solution.PartsFrom(level.Bare, Forge.PartingDistance);
        Console.WriteLine(parts < level.Solution.Path.Count
            ? $"  the solution leaves the bare run's way at ({F(level.Solution.Path[parts])}), {parts * LevelTrial.FrameTime:F2} s in; stars on the path are placed from there on"
            : "  the solution never leaves the bare run's way");
        for (var i = 0; i < level.Stars.Count; i++)
            Console.WriteLine($"  star {i + 1} at ({F(level.Stars[i])})");
        foreach (var w in level.Warnings)
            Console.WriteLine("  warning: " + w);
    }

    private static void Print(string name, Trace t, float every)
    {
        // The interval is rounded to whole frames and is at least one, so an interval of zero
        // prints every point. The last line of output gives the interval really used, not the one
        // asked for.
        var step = Math.Max(1, (int)MathF.Round(every / LevelTrial.FrameTime));
        var points = new List<string>();
        for (var i = 0; i < t.Path.Count; i += step)
            points.Add($"({F(t.Path[i])})");
        // The last point is added when the loop stepped past it. With a step of 10, a path of 25
        // points prints 0, 10, 20 and then 24; one of 21 points already ends on 20 and gets no
        // duplicate.
        if ((t.Path.Count - 1) % step != 0)
            points.Add($"({F(t.Path[^1])})");
        Console.WriteLine($"  {name}: {Forge.Describe(t)}");
        foreach (var p in t.PiecesAtEnd)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    its {p.Kind} ended at ({F(p.At)}) turned {p.Rotation:F1}°"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    every {step * LevelTrial.FrameTime:F2} s: {string.Join(' ', points)}"));
    }

    /// <summary>The lab's proof and shortcut search on the level's file, and the forge's own check that the bare run takes no star.</summary>
    public static bool Verify(Placed p, string resourcesRoot, LabSettings settings)
    {
        var target = new LabLevel(p.LabKey);
        var info = LevelTrial.Inspect(target);
        var verification = Verification.Run(target, info, settings);
        var shortcuts = ShortcutSearch.Run(target, info, settings);
        var report = new LevelReport(info, verification, shortcuts, null, 0);
        // Problems are gathered rather than returned at the first one, so a single run lists
        // everything wrong with the level.
        var problems = report.Problems().ToList();
        var b = p.Builder();
        if (verification.NoPiece.Stars > 0 && !b.StarsWithNoPiece)
            problems.Add($"the run with no piece collects {verification.NoPiece.Stars} stars");
        // The lab judged the level's file, so its verdict speaks for the recipe only if a fresh
        // build gives exactly the same text. A missing file counts as a mismatch and is not read.
        var file = Path.Combine(resourcesRoot, LevelWriter.ResourcePath(p.World, p.Number) + ".json");
        if (!File.Exists(file) || File.ReadAllText(file) != Forge.Make(p, resourcesRoot).Text)
            problems.Add("the level's file is not what its recipe builds: run 'build' first");
        Console.WriteLine($"{p.Key,-9} {(problems.Count == 0 ? "ok   " : "FAILS")} {p.Recipe.Name}: solution {Verification.Describe(verification.Solution)}");
        foreach (var problem in problems)
            Console.WriteLine("          " + problem);
        return problems.Count == 0;
    }

    /// <summary>Solve rates of the chosen levels, and where the curve breaks its rules among those measured.</summary>
    public static bool Measure(IReadOnlyList<Placed> chosen, IReadOnlyList<Placed> all, LabSettings settings)
    {
        var rates = new Dictionary<string, Difficulty>();
        foreach (var p in chosen)
        {
            var target = new LabLevel(p.LabKey);
            var d = Difficulty.Run(target, LevelTrial.Inspect(target), settings);
            rates[p.Key] = d;
            Console.WriteLine($"{p.Key,-9} {p.Recipe.Name,-22} solve {LevelReport.Percent(d.SolveRate),-9} 3 stars {LevelReport.Percent(d.ThreeStarRate),-9} never ends {LevelReport.Percent(d.NeverEndedRate),-8} leaves {LevelReport.Percent(d.LeftAreaRate)}");
        }
        var ok = true;
        // Curve gets all levels but only the rates measured here, so choosing levels 1 and 3 of a
        // world leaves 2 without a rate and compares neither pair. The rates themselves never fail
        // the run; only a line from Curve does.
        foreach (var line in Curve(all, rates))
        {
            Console.WriteLine("  curve: " + line);
            ok = false;
        }
        return ok;
    }

    /// <summary>
    /// The difficulty rules between neighbours that were both measured: the solve rate falls with the number, and no
    /// level is more than twice as hard as the one before, except the first that uses a kind of piece.
    /// </summary>
    public static IEnumerable<string> Curve(IReadOnlyList<Placed> all, IReadOnlyDictionary<string, Difficulty> rates)
    {
        // Grouping by world keeps the first level of one world from being compared with the last
        // of another, and sorting by number makes the entry before a level its predecessor.
        foreach (var world in all.GroupBy(p => p.World))
        {
            var levels = world.OrderBy(p => p.Number).ToList();
            // The full name is needed because inside this class Curve means the method. A level
            // that was not measured goes in as null, keeping its place in the order.
            var steps = Quellix.LevelLab.Curve.Steps([.. levels.Select(p => (
                p.Builder().SolutionPieces.Select(s => s.Kind.ToString()),
                rates.TryGetValue(p.Key, out var d) ? d.SolveRate : (double?)null))]);
            foreach (var (i, rises) in steps)
            {
                // These lookups rely on Steps yielding only an i of at least 1 whose level and
                // predecessor both have a rate; otherwise the index or the dictionary would throw.
                Placed before = levels[i - 1], p = levels[i];
                double a = rates[before.Key].SolveRate, c = rates[p.Key].SolveRate;
                yield return rises
                    ? $"{p.Key} solves more often than {before.Key} ({LevelReport.Percent(c)} against {LevelReport.Percent(a)})"
                    : $"{p.Key} is more than twice as hard as {before.Key} ({LevelReport.Percent(c)} against {LevelReport.Percent(a)}) and brings no new kind";
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot, so the comma can only separate x from
    /// y.
    /// </summary>
    private static string F(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:F2}, {v.Y:F2}");
}
