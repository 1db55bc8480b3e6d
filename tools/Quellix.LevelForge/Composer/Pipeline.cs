using System.Globalization;
using System.Text.RegularExpressions;
using Quellix.Game;
using Quellix.LevelLab;

namespace Quellix.LevelForge.Composer;

/// <summary>How one composed candidate fared: the check it stopped at (or "accepted") and why, with its measured rates when it got that far.</summary>
public sealed record Candidate(ulong Seed, Plan? Plan, string Stage, string Detail, Difficulty? Rates = null)
{
    /// <summary>The level as the forge made it, kept when its trace failed, to show where the ball went.</summary>
    public ForgedLevel? Forged { get; init; }

    public bool Accepted => Stage == Pipeline.AcceptedStage;
}

/// <summary>
/// Composes levels from seeds and keeps those that pass, cheapest check first: the forge's trace (the solution
/// completes with three stars, the bare run misses), the lab's proof (slips), a first quarter of the random
/// arrangements (a level clearly too easy stops there), its shortcut search at three seeds, and the rest of the trials.
/// </summary>
public static partial class Pipeline
{
    public const string AcceptedStage = "accepted";

    /// <summary>The rate a last-third level must stay under, and the solves it must show, in <see cref="Trials"/>.</summary>
    public const double MaxRate = 0.002;

    public const int Trials = 20_000, FirstTrials = 5_000, MinSolves = 2;

    public const double MaxNeverEnded = 0.05, MaxLeaving = 0.10;

    public static ulong[] ShortcutSeeds { get; } = [1, 2, 3];

    /// <summary>Tries the candidates of seeds <paramref name="firstSeed"/> on, <paramref name="count"/> of them, reporting each as it is done.</summary>
    public static List<Candidate> Run(GameManager.Worlds world, ulong firstSeed, int count, string resourcesRoot, LabSettings settings, Action<Candidate> report)
    {
        var results = new List<Candidate>();
        // The game counts a world's levels up to the first missing file: the candidate takes that number.
        var number = 1;
        while (File.Exists(Path.Combine(resourcesRoot, LevelWriter.ResourcePath(world, number) + ".json")))
            number++;
        var scratch = Path.Combine(Path.GetTempPath(), $"quellix-compose-{Environment.ProcessId}");
        try
        {
            for (var seed = firstSeed; seed < firstSeed + (ulong)count; seed++)
            {
                var c = Try(world, seed, number, resourcesRoot, Path.Combine(scratch, seed.ToString(CultureInfo.InvariantCulture)), settings);
                results.Add(c);
                report(c);
            }
        }
        finally
        {
            if (Directory.Exists(scratch))
                Directory.Delete(scratch, recursive: true);
        }
        return results;
    }

    public static Candidate Try(GameManager.Worlds world, ulong seed, int number, string resourcesRoot, string scratch, LabSettings settings)
    {
        var plan = Sampler.Compose(world, seed);
        if (plan is null)
            return new Candidate(seed, null, "layout", "the draw does not fit the screen");
        var forged = Trace(plan, number, resourcesRoot);
        var placed = forged.Placed;
        if (forged.Warnings.Count > 0)
            return new Candidate(seed, plan, "trace", string.Join("; ", forged.Warnings)) { Forged = forged };
        // No trials asked for: only draw and trace.
        if (settings.Trials == 0)
            return new Candidate(seed, plan, "traced", "the solution completes it and the bare run misses") { Forged = forged };

        var target = new LabLevel(placed.LabKey);
        var lab = LevelTrial.ResourcesRoot;
        LevelTrial.ResourcesRoot = Scratch(resourcesRoot, scratch, forged);
        try
        {
            var info = LevelTrial.Inspect(target);
            var proof = Verification.Run(target, info, settings);
            if (!proof.Passed)
                return new Candidate(seed, plan, "proof", string.Join("; ", proof.Failures));
            // A first share of the trials costs less than the shortcut search and stops most levels that are too easy.
            var firstRuns = Difficulty.Play(target, info, 0, FirstTrials, settings);
            var first = Difficulty.Of(firstRuns);
            if (first.Solved > MaxRate * Trials / 2)
                return new Candidate(seed, plan, "rate", $"{first.Solved} solves in {first.Trials}: too easy", first);
            foreach (var s in ShortcutSeeds)
            {
                var found = ShortcutSearch.Run(target, info, settings with { Seed = s });
                if (found.Count > 0)
                    return new Candidate(seed, plan, "shortcut", $"seed {s}: {ShortcutSearch.Name(found[0].Pieces)} completes it");
            }
            var all = Difficulty.Of([.. firstRuns, .. Difficulty.Play(target, info, FirstTrials, Trials - FirstTrials, settings)]);
            if (all.Solved < MinSolves || all.SolveRate >= MaxRate)
                return new Candidate(seed, plan, "rate", $"{all.Solved} solves in {all.Trials}", all);
            if (all.NeverEndedRate >= MaxNeverEnded || all.LeftAreaRate >= MaxLeaving)
                return new Candidate(seed, plan, "rate", $"never ends {LevelReport.Percent(all.NeverEndedRate)}, leaves {LevelReport.Percent(all.LeftAreaRate)}", all);
            return new Candidate(seed, plan, AcceptedStage, $"{all.Solved} solves in {all.Trials}", all);
        }
        finally
        {
            LevelTrial.ResourcesRoot = lab;
        }
    }

    /// <summary>The plan made into a level at its number, its stars put on the solution's way once a first trace shows it.</summary>
    public static ForgedLevel Trace(Plan plan, int number, string resourcesRoot)
    {
        var placed = new Placed(plan.ToRecipe(), plan.World, number);
        var forged = Forge.Make(placed, resourcesRoot);
        if (forged.Solution.Completed && !forged.Bare.Completed && StarsOnTheWay(plan, forged))
            forged = Forge.Make(placed, resourcesRoot);
        return forged;
    }

    /// <summary>
    /// Puts the stars at fixed points of the solution's own path, in place of the placeholder on-path stars: spread
    /// along the part the bare run does not share, never on a black hole's jump (a straight line between two points of
    /// the path that the ball never crosses). False when the path has no room for them.
    /// </summary>
    private static bool StarsOnTheWay(Plan plan, ForgedLevel forged)
    {
        var path = forged.Solution.Path;
        var from = forged.Solution.PartsFrom(forged.Bare, Forge.PartingDistance);
        var walked = new List<int>();
        for (var i = Math.Max(1, from); i < path.Count; i++)
        {
            if (System.Numerics.Vector2.Distance(path[i - 1], path[i]) < 0.5f && OpenArea.contains(path[i]))
                walked.Add(i);
        }
        if (walked.Count < 30)
            return false;
        var placeholder = plan.Steps.FindIndex(s => s.Code.StartsWith("level.StarsOnPath", StringComparison.Ordinal));
        if (placeholder < 0)
            return false;
        plan.Steps.RemoveAt(placeholder);
        foreach (var share in new[] { 0.12, 0.5, 0.88 })
        {
            var p = path[walked[(int)(share * (walked.Count - 1))]];
            var (x, y) = (Plan.R(p.X), Plan.R(p.Y));
            plan.Steps.Insert(placeholder++, new Step($"level.Star({Plan.F(x)}, {Plan.F(y)})", b => b.Star(x, y)));
        }
        return true;
    }

    /// <summary>The figures a composed recipe keeps in its summary.</summary>
    public static string Figures(Difficulty d) => string.Create(
        CultureInfo.InvariantCulture,
        $"solves {LevelReport.Percent(d.SolveRate)} ({d.Solved}/{d.Trials:N0}), 3 stars {LevelReport.Percent(d.ThreeStarRate)}, never ends {LevelReport.Percent(d.NeverEndedRate)}, leaves {LevelReport.Percent(d.LeftAreaRate)}");

    /// <summary>Writes an accepted level's recipe into the forge's Recipes/Composed and puts it last in its world's composed list.</summary>
    public static string Keep(Candidate c, string forgeRoot)
    {
        var plan = c.Plan!;
        var file = Path.Combine(forgeRoot, "Recipes", "Composed", plan.Name + ".cs");
        File.WriteAllText(file, plan.RecipeText(Figures(c.Rates!)));
        var order = Path.Combine(forgeRoot, "Recipes", "Order.cs");
        File.WriteAllText(order, AddToOrder(File.ReadAllText(order), plan.World, plan.Name));
        return file;
    }

    /// <summary>Order.cs with <paramref name="name"/> added at the end of the world's composed list (and the recipes' namespace in use).</summary>
    public static string AddToOrder(string text, GameManager.Worlds world, string name)
    {
        const string Using = "using Quellix.LevelForge.Recipes.Composed;\n";
        if (!text.Contains(Using, StringComparison.Ordinal))
            text = text.Replace("using Quellix.Game;\n", "using Quellix.Game;\n" + Using, StringComparison.Ordinal);
        var list = world == GameManager.Worlds.earth ? "EarthComposed" : "SpaceComposed";
        var m = ListEnd().Match(text, text.IndexOf($" {list} {{ get; }} =", StringComparison.Ordinal));
        if (!m.Success)
            throw new InvalidOperationException($"no list {list} in Order.cs");
        return text.Insert(m.Index, $"        new {name}(),\n");
    }

    [GeneratedRegex(@"^    \];", RegexOptions.Multiline)]
    private static partial Regex ListEnd();

    /// <summary>
    /// A resources folder of its own for the candidate: the checkout's entries linked in, the world's levels too, and
    /// the candidate's file beside them. Each candidate gets a fresh one, since the lab's players keep what they parsed
    /// by folder.
    /// </summary>
    private static string Scratch(string resourcesRoot, string dir, ForgedLevel level)
    {
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, LevelWriter.ResourcePath(level.Placed.World, level.Placed.Number) + ".json");
        var worldDir = Path.GetDirectoryName(file)!;
        var levelsDir = Path.GetDirectoryName(worldDir)!;
        Link(resourcesRoot, dir, Path.GetFileName(levelsDir));
        Link(Path.Combine(resourcesRoot, Path.GetFileName(levelsDir)), levelsDir, Path.GetFileName(worldDir));
        Link(Path.Combine(resourcesRoot, Path.GetFileName(levelsDir), Path.GetFileName(worldDir)), worldDir, Path.GetFileName(file), folder: false);
        File.WriteAllText(file, level.Text);
        return dir;
    }

    /// <summary>Links every entry of <paramref name="from"/> into <paramref name="to"/> except <paramref name="except"/>, made as a folder of its own when <paramref name="folder"/>.</summary>
    private static void Link(string from, string to, string except, bool folder = true)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            var at = Path.Combine(to, name);
            if (name == except || File.Exists(at) || Directory.Exists(at))
                continue;
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(at, entry);
            else
                File.CreateSymbolicLink(at, entry);
        }
        if (folder)
            Directory.CreateDirectory(Path.Combine(to, except));
    }
}
