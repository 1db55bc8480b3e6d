/*
 * Runs the level forge from the command line: it parses the arguments, finds the resources folder,
 * picks the recipes asked for, then carries out each command on them in the order given.
 * ForgeOptions turns the arguments into settings and a list of level ranges, and its Matches
 * filters the recipes of Order by those ranges. The checks come first, so a bad option, a missing
 * folder or an empty choice ends the run with status 2 before any command starts. The commands
 * share one failed flag, which becomes exit status 1 once all of them have run.
 */
using System.Globalization;
using Quellix.Game;
using Quellix.LevelForge;
using Quellix.LevelLab;

if (!ForgeOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"levelforge: error: {error}");
    return 2;
}
// Help wins over any commands given with it, so 'build --help' builds nothing and returns 0. An
// empty command line prints the same text but returns 2.
if (options.ShowHelp || options.Commands.Count == 0)
{
    Console.WriteLine(ForgeOptions.Usage);
    return options.ShowHelp ? 0 : 2;
}
// A folder named with --resources replaces the search of the checkout. Either one must hold a
// Templates folder, as CheckoutResources doesn't check that the path it returns exists.
var root = options.ResourcesRoot ?? ForgeOptions.CheckoutResources();
if (root is null || !Directory.Exists(Path.Combine(root, "Templates")))
{
    Console.Error.WriteLine("levelforge: error: no resources folder found; run it inside the checkout or give --resources DIR");
    return 2;
}
// This is static state, so it is set once here, ahead of every command.
LevelTrial.ResourcesRoot = root;

// The full order is kept beside the filtered list because 'build' compares the two and 'measure'
// is given both.
var all = Order.All();
var chosen = all.Where(p => options.Matches(p)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("levelforge: error: no recipe is at the levels asked for (see 'list')");
    return 2;
}
// An explicit count beats --quick: '--quick --trials 300' gives 300 trials, but 200 for each
// smaller set.
var settings = new LabSettings
{
    Trials = options.Trials ?? (options.Quick ? 1000 : 5000),
    ShortcutTrials = options.ShortcutTrials ?? (options.Quick ? 200 : 1000),
    Seed = options.Seed,
    Threads = options.Threads,
    ProgressOutput = Progress.Terminal,
};

var failed = false;
foreach (var command in options.Commands)
{
    switch (command)
    {
        case "list":
            foreach (var p in chosen)
                Console.WriteLine($"{p.Key,-9} {p.Recipe.Name,-22} {p.Builder().Note}");
            break;
        case "build":
            // The levels are gathered so that the notes are saved in one call after the loop, not
            // once per level.
            var made = new List<ForgedLevel>();
            foreach (var p in chosen)
            {
                var level = Forge.Make(p, root);
                Forge.Save(level, root);
                made.Add(level);
                Console.WriteLine($"{p.Key,-9} {p.Recipe.Name,-22} solution: {Forge.Describe(level.Solution)}; no piece: {Forge.Describe(level.Bare)}");
                foreach (var w in level.Warnings)
                    Console.WriteLine("          warning: " + w);
                // A level that warns has already been saved; the warning only turns the exit
                // status to 1.
                failed |= level.Warnings.Count > 0;
            }
            Forge.SaveNotes(made, root);
            // The chosen list is a filter of the full one, so equal counts mean nothing was left
            // out. A partial build such as '--level earth/3' therefore removes no files.
            if (chosen.Count == all.Count)
            {
                foreach (var key in Forge.RemoveBeyond(all, root))
                    Console.WriteLine($"{key,-9} removed: no recipe is at it any more");
            }
            break;
        case "trace":
            foreach (var p in chosen)
                Report.Trace(Forge.Make(p, root), options.Every);
            break;
        case "verify":
            // The |= operator doesn't short-circuit, so the remaining levels are still verified
            // after one fails.
            foreach (var p in chosen)
                failed |= !Report.Verify(p, root, settings);
            break;
        case "measure":
            failed |= !Report.Measure(chosen, all, settings);
            break;
        case "compose":
            // Here --seed goes in as its own argument, while the lab settings are copied with
            // their seed put back to 1. Changing --seed thus leaves the seed in those settings
            // alone.
            failed |= !Quellix.LevelForge.Composer.Compose.Run(options.ComposeWorld, options.Seed, options.Candidates, root, settings with { Seed = 1 });
            break;
        // TryParse admits only the names in its own list, so this is reached when a name is added
        // there without a case here.
        default:
            Console.Error.WriteLine($"levelforge: error: unknown command '{command}'");
            return 2;
    }
}
return failed ? 1 : 0;

/// <summary>The forge's command line; see <see cref="Usage"/>.</summary>
internal sealed class ForgeOptions
{
    public static string Usage { get; } = string.Join('\n',
        "Usage: Quellix.LevelForge COMMAND... [options]",
        "",
        "Levels are C# recipes (tools/Quellix.LevelForge/Recipes); Recipes/Order.cs gives each its world and number.",
        "",
        "Commands (several run in the order given, e.g. 'build verify measure'):",
        "  list      the recipes at their levels, with what each teaches",
        "  build     write each level's file into resources/Levels/<world>/level_<n>.json (stars on the solution's path",
        "            placed from a trace), and its note into resources/Levels/notes.txt; warns where the recipe fails",
        "  trace     print where the ball goes with the solution and with no piece, where the two part, and the stars",
        "  verify    the lab's proof (no piece misses, the solution takes 3 stars, slips of 0.1 and 2 degrees still",
        "            complete) and its shortcut search, and that the run with no piece collects no star",
        "  measure   the lab's solve rates of random arrangements, and the difficulty curve of the levels measured",
        "  compose   compose --candidates levels of --world from --seed on, keep those that pass the proof, the shortcut",
        "            search at seeds 1-3 and the last third's rate band, and write their recipes into Recipes/Composed",
        "",
        "Options:",
        "  --level WORLD/N      one level (repeat for more); WORLD/A-B a range, e.g. earth/1-15",
        "  --world WORLD        every level of a world (default: every level in the order)",
        "  --quick              fewer trials while designing (1000 for the rates, 200 per smaller set)",
        "  --trials N           random arrangements for the rates (default 5000)",
        "  --shortcut-trials N  random arrangements for each smaller set (default 1000)",
        "  --seed N             seed of the random arrangements (default 1)",
        "  --threads N          trials played at once (default: one per core)",
        "  --candidates N       seeds 'compose' tries (default 20)",
        "  --every S            seconds between the points 'trace' prints (default 0.25)",
        "  --resources DIR      the resources folder to read and write (default: the checkout's resources/)",
        "  --help               print this help",
        "",
        "Exit status: 0 when all went well, 1 when a level fails or warns, 2 for a wrong command line.");

    public bool ShowHelp { get; private set; }

    public List<string> Commands { get; } = [];

    /// <summary>
    /// Both ends of a range are inclusive, and an empty list stands for every level.
    /// </summary>
    public List<(GameManager.Worlds World, int From, int To)> Levels { get; } = [];

    public bool Quick { get; private set; }

    /// <summary>
    /// Null means the option wasn't given, which leaves the choice to --quick; 0 is a value of its
    /// own and is kept.
    /// </summary>
    public int? Trials { get; private set; }

    public int? ShortcutTrials { get; private set; }

    public ulong Seed { get; private set; } = 1;

    public int Threads { get; private set; } = Environment.ProcessorCount;

    public float Every { get; private set; } = 0.25f;

    public int Candidates { get; private set; } = 20;

    /// <summary>The world 'compose' writes for: the one --world names, else earth.</summary>
    public GameManager.Worlds ComposeWorld => Levels.Count > 0 ? Levels[0].World : GameManager.Worlds.earth;

    public string? ResourcesRoot { get; private set; }

    /// <summary>
    /// Ranges add up rather than narrow each other: '--world earth --level earth/3' still matches
    /// all of earth.
    /// </summary>
    public bool Matches(Placed p) => Levels.Count == 0 || Levels.Any(l => l.World == p.World && p.Number >= l.From && p.Number <= l.To);

    /// <summary>The resources folder of the source checkout this runs in: beside the first Quellix.sln up from here.</summary>
    public static string? CheckoutResources()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quellix.sln")))
                return Path.Combine(dir.FullName, "resources");
        }
        return null;
    }

    public static bool TryParse(IReadOnlyList<string> args, out ForgeOptions options, out string? error)
    {
        // A lambda can't capture an out parameter, so the setters below go through this local,
        // which refers to the same object.
        var o = new ForgeOptions();
        options = o;
        error = null;
        string[] commands = ["list", "build", "trace", "verify", "measure", "compose"];
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (commands.Contains(arg))
            {
                options.Commands.Add(arg);
                continue;
            }
            // Flags finish with continue; options that take a value break out to the shared code
            // below the switch.
            switch (arg)
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    continue;
                case "--quick":
                    options.Quick = true;
                    continue;
                case "--level" or "--world" or "--trials" or "--shortcut-trials" or "--seed" or "--threads" or "--every" or "--resources" or "--candidates":
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option '{arg}' (see --help)" : $"unknown command '{arg}' (see --help)";
                    return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"option '{arg}' needs a value (see --help)";
                return false;
            }
            // Advancing i consumes the value, so in '--resources build' the word 'build' is a
            // folder and not a command.
            var value = args[++i];
            // Each arm both stores the value and reports success. The comparison after an
            // assignment, as in --seed, only makes the stored value into a true result.
            var ok = arg switch
            {
                "--level" => options.AddLevels(value),
                "--world" => Enum.TryParse<GameManager.Worlds>(value, out var w) && options.Add(w, 1, int.MaxValue),
                "--trials" => Whole(value, 0, v => o.Trials = v),
                "--shortcut-trials" => Whole(value, 0, v => o.ShortcutTrials = v),
                "--threads" => Whole(value, 1, v => o.Threads = v),
                "--candidates" => Whole(value, 1, v => o.Candidates = v),
                "--seed" => ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) && (options.Seed = seed) == seed,
                "--every" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var every) && every > 0f && (options.Every = every) > 0f,
                _ => (options.ResourcesRoot = value) is not null,
            };
            if (!ok)
            {
                error = $"{arg} does not take '{value}' (see --help)";
                return false;
            }
        }
        return true;
    }

    private bool AddLevels(string value)
    {
        // An index of -1 means there is no slash and 0 means no world before it; both are refused.
        var slash = value.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0 || !Enum.TryParse<GameManager.Worlds>(value[..slash], out var world))
            return false;
        // 'earth/1-15' gives "1" and "15", and 'earth/3' gives just "3". 'earth/' gives one empty
        // string, which fails to parse.
        var range = value[(slash + 1)..].Split('-');
        if (range.Length is < 1 or > 2 || !int.TryParse(range[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from) || from < 1)
            return false;
        // A single number is a range of one, so 'earth/3' is stored as 3 to 3.
        var to = from;
        if (range.Length == 2 && (!int.TryParse(range[1], NumberStyles.None, CultureInfo.InvariantCulture, out to) || to < from))
            return false;
        return Add(world, from, to);
    }

    /// <summary>
    /// The constant true lets callers chain this after their own checks.
    /// </summary>
    private bool Add(GameManager.Worlds world, int from, int to)
    {
        Levels.Add((world, from, to));
        return true;
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so signs and spaces fail, as does a number too big for
    /// an int. The setter runs only once the value has passed the minimum.
    /// </summary>
    private static bool Whole(string value, int min, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min)
            return false;
        set(v);
        return true;
    }
}
