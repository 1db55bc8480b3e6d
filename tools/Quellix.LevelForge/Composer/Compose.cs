/*
 * Prints each seed's outcome as the pipeline reports it and writes accepted recipes into the
 * forge's source at once; the list returned at the end serves only the totals and the result.
 */
using Quellix.Game;
using Quellix.LevelLab;

namespace Quellix.LevelForge.Composer;

/// <summary>The forge's 'compose' command: runs the pipeline over a range of seeds and keeps what passes.</summary>
public static class Compose
{
    /// <summary>True when at least one candidate was kept.</summary>
    public static bool Run(GameManager.Worlds world, ulong firstSeed, int count, string resourcesRoot, LabSettings settings)
    {
        var forgeRoot = Path.GetFullPath(Path.Combine(resourcesRoot, "..", "tools", "Quellix.LevelForge"));
        var results = Pipeline.Run(world, firstSeed, count, resourcesRoot, settings, c =>
        {
            var figures = c.Rates is { } r ? $" [{Pipeline.Figures(r)}]" : "";
            Console.WriteLine($"seed {c.Seed,-6} {c.Plan?.Name ?? "-",-34} {c.Stage,-9} {c.Detail}{figures}");
            // Forged is set only when a candidate stops at its trace or no trials were asked for,
            // so a single seed that reaches the lab's proof prints no recipe here.
            if (count == 1 && c.Forged is { } forged)
            {
                Console.WriteLine(c.Plan!.RecipeText("not kept"));
                Report.Trace(forged, 0.25f);
                var file = Path.Combine(Path.GetTempPath(), "composed-candidate.json");
                File.WriteAllText(file, forged.Text);
                Console.WriteLine($"its level file: {file}");
            }
            // Kept before the next seed is tried, so a later exception loses no earlier recipe.
            if (c.Accepted)
                Console.WriteLine($"          kept: {Pipeline.Keep(c, forgeRoot)}");
        });
        // Plan is null only for a layout that did not fit: 10 seeds with 4 such give 6 composed.
        var drawn = results.Count(c => c.Plan is not null);
        var kept = results.Count(c => c.Accepted);
        Console.WriteLine($"{world}: {kept} kept of {drawn} composed ({results.Count - drawn} draws did not fit); stopped at: "
            + string.Join(", ", results.Where(c => c.Plan is not null).GroupBy(c => c.Stage).Select(g => $"{g.Key} {g.Count()}")));
        if (kept > 0)
            Console.WriteLine("Now rebuild and run 'build' to write the kept levels' files.");
        return kept > 0;
    }
}
