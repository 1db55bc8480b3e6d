/*
 * Turns the lab's argument list into one options object or a one-line error. TryParse walks the
 * arguments once, collecting values in locals, and stops at the first argument it can't accept.
 * Only after the whole list has passed does it build the object, fill in the levels and settle
 * which of the three checks run. Add, Whole and Set each test a value, store it and answer with a
 * bool, so every option that takes a value shares one failure path.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Quellix.LevelLab;

/// <summary>The lab's command line; see <see cref="Usage"/>.</summary>
public sealed class LabOptions
{
    /// <summary>
    /// The defaults quoted here are plain text, not read from the code, so a changed default must
    /// be edited here, in the property's initializer and in TryParse's locals.
    /// </summary>
    public static string Usage { get; } = string.Join('\n',
        "Usage: Quellix.LevelLab [options]",
        "",
        "Plays levels headless through the game's own scene and simulation, a fresh scene for every trial,",
        "trials spread over every core. The same seed gives the same figures.",
        "",
        "What to do (without any of these three: all of them):",
        "  --verify             prove each level: with no piece the ball misses the hole; its solution takes the",
        "                       ball in with all three stars within 30 s, also with any one piece moved 0.1 in",
        "                       four directions or turned 2 degrees either way",
        "  --shortcuts          for every set of the inventory's pieces (spares and decoys among them) smaller than",
        "                       the solution, the solution's own pieces of the set on their markers and N random",
        "                       arrangements of it must not complete the level",
        "  --difficulty         play N random arrangements of the whole inventory and count what happens",
        "",
        "Options:",
        "  --level WORLD/NUMBER a level, for example earth/7 (repeat for more; default: every level that ships)",
        "  --trials N           random arrangements for the difficulty (default 5000)",
        "  --shortcut-trials N  random arrangements for each smaller set (default 1000)",
        "  --min-solves N       for rare solves: go on playing --trials more at a time until N arrangements",
        "                       solve the level or --max-trials are played (default 0: play --trials once)",
        "  --max-trials N       the most random arrangements --min-solves plays (default 50000)",
        "  --seed N             the master seed every trial's arrangement is drawn from (default 1)",
        "  --time-limit S       simulated seconds after which a random run counts as never ending (default 30)",
        "  --threads N          trials played at once (default: one per core)",
        "  --try PIECES         play one arrangement on the level given and say how it ends; PIECES is",
        "                       'KIND X Y DEGREES' for each piece, separated by ';' (e.g. 'wood -4.5 0.3 0; trunk",
        "                       1.3 -0.3 0'); the pieces must be in the level's inventory",
        "  --table PATH         write the results as a Markdown page (resources/Levels/LEVELS.md for the levels that ship)",
        "  --sheet PATH         draw every level with its solution markers into one PNG",
        "  --resources DIR      read the game's resources from DIR (default: the ones next to this program)",
        "  --help               print this help and exit",
        "",
        "Exit status: 0 when every level played passes, 1 when one fails its proof or has a shortcut, 2 for a",
        "wrong command line.");

    public bool ShowHelp { get; private init; }

    /// <summary>
    /// Level names as typed, in the order given and with repeats kept; each has passed
    /// LevelKey.TryParse. Empty when no --level was given.
    /// </summary>
    public List<string> Levels { get; } = [];

    /// <summary>
    /// This and the next two flags are set after construction because each depends on whether any
    /// of the three was asked for.
    /// </summary>
    public bool Verify { get; private set; }

    public bool Shortcuts { get; private set; }

    public bool Difficulty { get; private set; }

    /// <summary>
    /// TryParse assigns every init property, so for parsed options its own locals decide the
    /// default and this initializer is overwritten.
    /// </summary>
    public int Trials { get; private init; } = 5000;

    public int ShortcutTrials { get; private init; } = 1000;

    public int MinSolves { get; private init; }

    public int MaxTrials { get; private init; } = 50_000;

    public ulong Seed { get; private init; } = 1;

    public float TimeLimit { get; private init; } = 30f;

    public int Threads { get; private init; } = Environment.ProcessorCount;

    public string? Try { get; private init; }

    public string? TablePath { get; private init; }

    public string? SheetPath { get; private init; }

    public string? ResourcesRoot { get; private init; }

    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out LabOptions? options, [NotNullWhen(false)] out string? error)
    {
        // Both start as null so that each return leaves exactly one of them set, as the
        // NotNullWhen attributes promise.
        options = null;
        error = null;
        // A repeated option overwrites its local, so the last one wins; only --level accumulates.
        bool help = false, verify = false, shortcuts = false, difficulty = false;
        int trials = 5000, shortcutTrials = 1000, minSolves = 0, maxTrials = 50_000, threads = Environment.ProcessorCount;
        ulong seed = 1;
        float timeLimit = 30f;
        string? table = null, sheet = null, resources = null, tryPieces = null;
        var levels = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                // In the flag cases, continue goes straight to the next argument, past the code
                // below that reads a value.
                case "--help" or "-h":
                    help = true;
                    continue;
                case "--verify":
                    verify = true;
                    continue;
                case "--shortcuts":
                    shortcuts = true;
                    continue;
                case "--difficulty":
                    difficulty = true;
                    continue;
                // Here break leaves only the switch and goes on to read a value. A new option with
                // a value needs its name here and an arm in the second switch; without the arm its
                // value would land in resources.
                case "--level" or "--trials" or "--shortcut-trials" or "--min-solves" or "--max-trials" or "--seed" or "--time-limit" or "--threads" or "--try" or "--table" or "--sheet" or "--resources":
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option '{arg}' (see --help)" : $"unexpected argument '{arg}' (see --help)";
                    return false;
            }
            // A value may start with a dash: '--seed --verify' takes '--verify' as the seed and
            // fails on it below.
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"option '{arg}' needs a value (see --help)";
                return false;
            }
            // Advancing i consumes the value: with '--trials 200 --verify', i goes from 0 to 1
            // here and the loop then moves on to 2.
            var value = args[++i];
            // The time limit must pass two tests besides parsing: 'NaN' fails the comparison with
            // zero, and infinity fails IsFinite.
            var ok = arg switch
            {
                "--level" => Add(levels, value),
                "--trials" => Whole(value, 0, out trials),
                "--shortcut-trials" => Whole(value, 0, out shortcutTrials),
                "--min-solves" => Whole(value, 0, out minSolves),
                "--max-trials" => Whole(value, 1, out maxTrials),
                "--threads" => Whole(value, 1, out threads),
                "--seed" => ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out seed),
                "--time-limit" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out timeLimit) && timeLimit > 0f && float.IsFinite(timeLimit),
                "--try" => Set(value, out tryPieces),
                "--table" => Set(value, out table),
                "--sheet" => Set(value, out sheet),
                _ => Set(value, out resources),
            };
            if (!ok)
            {
                error = arg == "--level"
                    ? $"--level expects WORLD/NUMBER such as earth/7, not '{value}'"
                    : $"{arg} does not take '{value}' (see --help)";
                return false;
            }
        }
        options = new LabOptions
        {
            ShowHelp = help,
            Trials = trials,
            ShortcutTrials = shortcutTrials,
            MinSolves = minSolves,
            MaxTrials = maxTrials,
            Seed = seed,
            TimeLimit = timeLimit,
            Threads = threads,
            Try = tryPieces,
            TablePath = table,
            SheetPath = sheet,
            ResourcesRoot = resources,
        };
        // Levels has no setter, so its list is filled once the object exists.
        options.Levels.AddRange(levels);
        // '--difficulty' alone gives false, false, true; no flag gives three times true. Options
        // such as --try or --sheet don't count here, so alone they leave all three on.
        var any = verify || shortcuts || difficulty;
        options.Verify = verify || !any;
        options.Shortcuts = shortcuts || !any;
        options.Difficulty = difficulty || !any;
        return true;
    }

    /// <summary>
    /// The parsed key is discarded; parsing only proves the form, and the text itself is stored.
    /// </summary>
    private static bool Add(List<string> levels, string value)
    {
        if (!LevelKey.TryParse(value, out _))
            return false;
        levels.Add(value);
        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so '-5', '+5', '1,000' and ' 5' fail, as does a number
    /// too large for an int. With min 1, '0' parses but is still refused.
    /// </summary>
    private static bool Whole(string value, int min, out int result) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out result) && result >= min;

    /// <summary>
    /// Accepts any text, so paths and pieces are not examined during parsing; the constant true
    /// lets it serve as a switch arm. The caller has already refused an empty value.
    /// </summary>
    private static bool Set(string value, out string? target)
    {
        target = value;
        return true;
    }
}
