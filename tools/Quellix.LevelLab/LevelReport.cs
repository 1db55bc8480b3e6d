/*
 * Holds what the lab measured on one level and turns a list of such results into a Markdown page.
 * Passed and Problems judge a level by its verification and shortcuts alone; the difficulty rates
 * are reported but fail nothing. Program makes one report per level, prints its problems at once
 * and hands the whole list to Markdown at the end. Markdown only builds the text, from settings to
 * table, curve and failures; the caller writes it to disk.
 */
using System.Globalization;
using System.Text;

namespace Quellix.LevelLab;

/// <summary>What the lab found on one level; the parts not asked for are null.</summary>
public sealed record LevelReport(LevelInfo Info, Verification? Verification, IReadOnlyList<Shortcut>? Shortcuts, Difficulty? Difficulty, double Seconds)
{
    /// <summary>
    /// A part that was not run is null and counts as passed: null is not false, and the Count
    /// pattern does not match null. An empty shortcut list passes too.
    /// </summary>
    public bool Passed => Verification?.Passed != false && Shortcuts is not { Count: > 0 };

    /// <summary>The failures in words, the arrangement of each shortcut included.</summary>
    public IEnumerable<string> Problems()
    {
        foreach (var f in Verification?.Failures ?? [])
            yield return f;
        foreach (var s in Shortcuts ?? [])
        {
            // Trial 0 is the try on the solution's own markers, so random arrangements are
            // numbered from 1.
            var how = s.Trial == 0 ? "on the solution's markers" : $"random arrangement {s.Trial}";
            yield return $"shortcut: {ShortcutSearch.Name(s.Pieces)} alone completes it with {s.Result.Stars} stars ({how}): {Placement.Describe(s.Arrangement)}";
        }
    }

    /// <summary>
    /// An exact zero prints without decimals, which sets "never happened" apart from a small share:
    /// 1 solve in 50,000 gives "0.002 %", while a half gives "50.0 %". The invariant culture keeps
    /// the decimal point the same on every machine.
    /// </summary>
    public static string Percent(double share) => share == 0 ? "0 %" : string.Create(CultureInfo.InvariantCulture, $"{share * 100:0.0##} %");

    /// <summary>The results as a Markdown page: the command that made it, the settings, a table and the failures.</summary>
    public static string Markdown(IReadOnlyList<LevelReport> reports, IReadOnlyDictionary<string, string> notes, LabSettings settings, string command, string? sheet = null)
    {
        var md = new StringBuilder();
        md.AppendLine("# Levels");
        md.AppendLine();
        md.AppendLine("Written by the level lab (`tools/Quellix.LevelLab`), which plays every level headless through the game's own scene");
        md.AppendLine("and simulation. Made with:");
        md.AppendLine();
        md.AppendLine("```");
        md.AppendLine(command);
        md.AppendLine("```");
        md.AppendLine();
        // MinSolves above 0 means the number of trials can differ from level to level, so the text
        // then gives the batch size and the cap instead of one fixed count.
        md.AppendLine(settings.MinSolves > 0
            ? string.Create(CultureInfo.InvariantCulture, $"Seed {settings.Seed}. The rates are shares of random arrangements of each level's whole inventory, {settings.Trials:N0} at a time until {settings.MinSolves} solve it or {settings.MaxTrials:N0} are played")
            : string.Create(CultureInfo.InvariantCulture, $"Seed {settings.Seed}. The rates are shares of {settings.Trials:N0} random arrangements of each level's whole inventory"));
        md.AppendLine("(pieces uniform over the open area, angles uniform): solved, solved with three stars, never ending (still going");
        md.AppendLine(string.Create(CultureInfo.InvariantCulture, $"after {settings.TimeLimit:0.#} simulated seconds) and leaving (the ball goes off the screen). The proof: with no piece the ball"));
        // The 30 s, 0.1 and 2 degrees here are literals that repeat VerifySeconds, Slip and Turn
        // of LabSettings; a change there has to be made in this text as well.
        md.AppendLine("misses the hole; the solution takes it in with three stars within 30 s, also with any one piece moved 0.1 or turned");
        md.AppendLine("2 degrees. A shortcut is a set of the inventory's pieces, spares and decoys among them, with fewer pieces than the");
        md.AppendLine(string.Create(CultureInfo.InvariantCulture, $"solution, that completes the level: tried on the solution's markers, then in {settings.ShortcutTrials:N0} random arrangements."));
        md.AppendLine($"\"Teaches\" comes from `resources/Levels/{LevelNotes.FileName}`.");
        md.AppendLine();
        // The row of each level is put together from three appends below, of four, four and three
        // cells; a new column needs its cell there, and in the dashes for an unmeasured level.
        md.AppendLine("| Level | Pieces | Solution | Kinds | Solve rate | Three stars | Never ends | Leaves | Proof | Shortcuts | Teaches |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in reports)
        {
            var d = r.Difficulty;
            var proof = r.Verification is null ? "-" : r.Verification.Passed ? "ok" : "fails";
            // A dash means the search was not run, "none" that it ran and found nothing.
            var shortcuts = r.Shortcuts is null ? "-" : r.Shortcuts.Count == 0 ? "none" : string.Join(", ", r.Shortcuts.Select(s => ShortcutSearch.Name(s.Pieces)));
            md.Append(CultureInfo.InvariantCulture, $"| {r.Info.Key} | {r.Info.Inventory.Count} | {r.Info.Solution.Count} | {string.Join(", ", r.Info.Kinds)} ");
            md.Append(d is null ? "| - | - | - | - " : string.Create(CultureInfo.InvariantCulture, $"| {Percent(d.SolveRate)} ({d.Solved:N0}/{d.Trials:N0}) | {Percent(d.ThreeStarRate)} | {Percent(d.NeverEndedRate)} | {Percent(d.LeftAreaRate)} "));
            // Notes are looked up by the key's text, such as "earth/7"; a level without a note
            // gets an empty cell.
            md.AppendLine(CultureInfo.InvariantCulture, $"| {proof} | {shortcuts} | {notes.GetValueOrDefault(r.Info.Key.ToString(), "")} |");
        }
        if (sheet is not null)
        {
            md.AppendLine();
            md.AppendLine(CultureInfo.InvariantCulture, $"Every level as it opens, its solution's markers in pink: [{sheet}]({sheet}).");
        }
        // The curve compares levels by their rates, so levels without a difficulty are left out,
        // and with none measured the section is dropped. The filter is also what makes the
        // null-forgiving Difficulty below hold.
        var measured = reports.Where(r => r.Difficulty is not null).ToList();
        if (measured.Count > 0)
        {
            md.AppendLine();
            md.AppendLine("## Curve");
            md.AppendLine();
            foreach (var world in measured.GroupBy(r => r.Info.Key.World))
            {
                // Each world is checked on its own, with its levels in the order of the reports.
                foreach (var rule in Curve.Check(world.Key, [.. world.Select(r => (r.Info, r.Difficulty!))]))
                    md.AppendLine(CultureInfo.InvariantCulture, $"- {(rule.Kept ? "kept" : "**broken**")}: {rule.Text}{(rule.Detail.Length > 0 ? " (" + rule.Detail + ")" : "")}");
            }
        }
        var failing = reports.Where(r => !r.Passed).ToList();
        md.AppendLine();
        md.AppendLine("## Failures");
        md.AppendLine();
        if (failing.Count == 0)
            md.AppendLine("None: every level passes its proof and has no shortcut.");
        foreach (var r in failing)
        {
            md.AppendLine(CultureInfo.InvariantCulture, $"### {r.Info.Key}");
            md.AppendLine();
            foreach (var p in r.Problems())
                md.AppendLine("- " + p);
            md.AppendLine();
        }
        // Drops the blank line that follows the last failure, so the page ends in a single
        // newline.
        return md.ToString().TrimEnd() + "\n";
    }
}
