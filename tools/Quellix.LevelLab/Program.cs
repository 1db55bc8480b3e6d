/*
 * Runs the lab from the command line: reads the options, settles which levels to play, then either
 * plays one given arrangement or measures the levels one after another. Each level is inspected
 * first, and its LevelInfo feeds the verification, the shortcut search and the difficulty trials
 * that were asked for. The reports collect in a list, from which the summary, the table and the
 * exit code come. The exit code is 0 for success, 1 when a level fails or a tried arrangement does
 * not complete, and 2 for bad input or a level that does not load.
 */
using System.Diagnostics;
using System.Globalization;
using Quellix.LevelLab;
using Quellix.Platform;

if (!LabOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"levellab: error: {error}");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LabOptions.Usage);
    return 0;
}

// Has to come before the folder check, the listing of shipped levels and the first trial, which
// all read this root.
if (options.ResourcesRoot is { } root)
    LevelTrial.ResourcesRoot = root;
if (!Directory.Exists(Path.Combine(LevelTrial.ResourcesRoot, "Levels")))
{
    Console.Error.WriteLine($"levellab: error: there are no levels under '{LevelTrial.ResourcesRoot}'");
    return 2;
}
var settings = new LabSettings
{
    Trials = options.Trials,
    ShortcutTrials = options.ShortcutTrials,
    MinSolves = options.MinSolves,
    MaxTrials = options.MaxTrials,
    Seed = options.Seed,
    TimeLimit = options.TimeLimit,
    Threads = options.Threads,
    ProgressOutput = Progress.Terminal,
};

var keys = new List<LevelKey>();
foreach (var text in options.Levels)
{
    // The options checked every name already; a name that still does not parse is this program's fault.
    if (!LevelKey.TryParse(text, out var key))
        throw new UnreachableException($"level '{text}' passed the option check but does not parse");
    keys.Add(key.Value);
}
// No level named means all shipped ones.
if (keys.Count == 0)
    keys = LevelKey.Shipped(new ResourceLoader(LevelTrial.ResourcesRoot));

if (options.Try is { } tryText)
{
    var pieces = Placement.Parse(tryText, out var why);
    // Parse gives a reason only when it returns null, so a null reason below means the level count
    // was wrong. The count of named levels is tested too, because keys may have been filled from
    // the shipped list.
    if (pieces is null || keys.Count != 1 || options.Levels.Count != 1)
    {
        Console.Error.WriteLine($"levellab: error: {why ?? "--try plays on one level: give it with --level"}");
        return 2;
    }
    var target = new LabLevel(keys[0]);
    var info = LevelTrial.Inspect(target);
    // Compares counts per kind, not just kinds: two wood pieces against an inventory with one put
    // wood in the list.
    var missing = pieces.GroupBy(p => p.Kind).Where(g => g.Count() > info.Inventory.Count(k => k == g.Key)).Select(g => g.Key).ToList();
    if (missing.Count > 0)
    {
        Console.Error.WriteLine($"levellab: error: {target} does not grant that many of {string.Join(", ", missing)} (it grants {string.Join(", ", info.Inventory)})");
        return 2;
    }
    var result = LevelTrial.Run(target, pieces, settings.TimeLimit);
    Console.WriteLine($"{target}: {Placement.Describe(pieces)}: {Verification.Describe(result)}");
    return result.Completed ? 0 : 1;
}

var all = Stopwatch.StartNew();
var reports = new List<LevelReport>();
foreach (var key in keys)
{
    var target = new LabLevel(key);
    LevelInfo info;
    // LevelTrial.Open throws InvalidOperationException when a level does not load. That ends the
    // whole run, before any table or sheet is written.
    try
    {
        info = LevelTrial.Inspect(target);
    }
    catch (Exception e) when (e is InvalidOperationException or TemplateException)
    {
        Console.Error.WriteLine($"levellab: error: {e.Message}");
        return 2;
    }
    // Started after the inspection, so the reported seconds cover only the measuring.
    var clock = Stopwatch.StartNew();
    var verification = options.Verify ? Verification.Run(target, info, settings) : null;
    var shortcuts = options.Shortcuts ? ShortcutSearch.Run(target, info, settings) : null;
    var difficulty = options.Difficulty ? Difficulty.Run(target, info, settings) : null;
    var report = new LevelReport(info, verification, shortcuts, difficulty, clock.Elapsed.TotalSeconds);
    reports.Add(report);

    // The key is padded to nine characters and both verdicts are five wide, which lines up the
    // columns.
    var line = string.Create(CultureInfo.InvariantCulture, $"{key,-9} {(report.Passed ? "ok   " : "FAILS")} {info.Inventory.Count} pieces ({string.Join(", ", info.Kinds)})");
    if (difficulty is not null)
        line += $"  solve {LevelReport.Percent(difficulty.SolveRate)}, 3 stars {LevelReport.Percent(difficulty.ThreeStarRate)}, never ends {LevelReport.Percent(difficulty.NeverEndedRate)}, leaves {LevelReport.Percent(difficulty.LeftAreaRate)}";
    Console.WriteLine(line + string.Create(CultureInfo.InvariantCulture, $"  [{report.Seconds:F1} s]"));
    foreach (var problem in report.Problems())
        Console.WriteLine("          " + problem);
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{reports.Count} levels, {reports.Count(r => !r.Passed)} failing, in {all.Elapsed.TotalSeconds:F1} s on {settings.Threads} threads"));

if (options.TablePath is { } table)
{
    var command = "dotnet run -c Release --project tools/Quellix.LevelLab -- " + string.Join(' ', args);
    // The link is relative to the table's folder, with forward slashes for Markdown: a table at
    // docs/levels.md and a sheet at docs/img/all.png give "img/all.png".
    var sheetLink = options.SheetPath is { } s ? Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(table))!, Path.GetFullPath(s)).Replace('\\', '/') : null;
    var markdown = LevelReport.Markdown(reports, LevelNotes.Read(LevelTrial.ResourcesRoot), settings, command, sheetLink);
    // GetFullPath gives even a bare file name a folder; a folder that already exists is left as it
    // is.
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(table))!);
    File.WriteAllText(table, markdown);
    Console.WriteLine($"wrote {table}");
}
if (options.SheetPath is { } sheet)
{
    ContactSheet.Write(keys, sheet);
    Console.WriteLine($"wrote {sheet}");
}
// Decided last, so failing levels still get their table and sheet.
return reports.All(r => r.Passed) ? 0 : 1;
