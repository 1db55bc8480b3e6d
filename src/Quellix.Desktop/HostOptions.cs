/*
 * Turns the command line into a set of start options or a one-line error. TryParse walks the
 * arguments once, collects values in locals and stops at the first bad argument. Only when the
 * loop and the one rule that spans two options have passed does it build the object, so a caller
 * never receives half-read options. The checks cover the form of the values: no path is opened,
 * and whether a level exists is not looked up.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Quellix.Desktop;

/// <summary>The desktop host's command line. Every option is optional; see <see cref="Usage"/>.</summary>
public sealed class HostOptions
{
    public const int DefaultScreenshotFrames = 30;

    /// <summary>
    /// The default frame count comes from the constant, so the help follows it. The option list
    /// itself is separate from the switch in TryParse; a new option needs an entry in both.
    /// </summary>
    public static string Usage { get; } = string.Join('\n',
        "Usage: Quellix [options]",
        "",
        "Options:",
        "  --level WORLD/NUMBER   start in a level, for example earth/3",
        "  --prefs PATH           keep progress in this file instead of the user's data folder",
        "  --levels DIR           the level creator saves into DIR/WORLD/level_N.json (default: the source checkout's",
        "                         resources/Levels when run from one, else the game's own resources)",
        "  --language NAME        play in this language: a code (en, pt, es, fr, de, ...) or a name (Portuguese)",
        "  --fullscreen           start in full screen (F11 toggles it while playing)",
        "  --screenshot PATH      draw some frames, save the last one as a PNG and exit",
        $"  --frames N             how many frames to draw before the screenshot (default {DefaultScreenshotFrames})",
        "  --first-frame          show the first frame, print \"first frame\" and exit (to time the start)",
        "  --help                 print this help and exit",
        "",
        "Keys: Escape goes back, F11 toggles full screen.");

    public bool ShowHelp { get; private init; }

    /// <summary>The world name of <c>--level</c>, or null to start as the game decides.</summary>
    public string? LevelWorld { get; private init; }

    /// <summary>
    /// At least 1 when LevelWorld is set, and 0 when no level was given.
    /// </summary>
    public int LevelNumber { get; private init; }

    public string? PreferencesPath { get; private init; }

    /// <summary>Where the level creator saves levels (one folder per world), or null for its own choice.</summary>
    public string? LevelsFolder { get; private init; }

    /// <summary>A device-language name ("Portuguese"), or null for the system's own.</summary>
    public string? Language { get; private init; }

    public bool FullScreen { get; private init; }

    public string? ScreenshotPath { get; private init; }

    /// <summary>
    /// At least 1. It can differ from the default without a ScreenshotPath only when ShowHelp is
    /// true.
    /// </summary>
    public int ScreenshotFrames { get; private init; } = DefaultScreenshotFrames;

    public bool TakesScreenshot => ScreenshotPath is not null;

    public bool ExitsAtFirstFrame { get; private init; }

    /// <summary>Reads the arguments; on failure <paramref name="error"/> is one line naming the culprit.</summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out HostOptions? options, [NotNullWhen(false)] out string? error)
    {
        // Stays null on every failing path, since the object is assigned only after the last
        // check.
        options = null;
        string? world = null, prefs = null, language = null, screenshot = null, levels = null;
        int number = 0, frames = DefaultScreenshotFrames;
        bool help = false, fullScreen = false, framesGiven = false, firstFrame = false;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign, so a value may contain more of them: --prefs=a=b
            // gives --prefs and a=b. The sign must come after at least one character of name; in
            // --=x it sits at index 2, so the argument stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    // Reading goes on after this, so a bad argument later in the line still fails
                    // the call.
                    help = true;
                    break;
                case "--fullscreen":
                    if (inline is not null)
                        return Fail($"option '--fullscreen' takes no value", out error);
                    fullScreen = true;
                    break;
                case "--first-frame":
                    if (inline is not null)
                        return Fail($"option '--first-frame' takes no value", out error);
                    firstFrame = true;
                    break;
                case "--level" or "--levels" or "--prefs" or "--language" or "--screenshot" or "--frames":
                    // An inline value is preferred; otherwise the next argument is taken as it
                    // stands, even with a leading dash, and i moves past it so that the loop does
                    // not read it again as an option.
                    string value;
                    if (inline is not null)
                        value = inline;
                    else if (i + 1 < args.Count)
                        value = args[++i];
                    else
                        return Fail($"option '{arg}' needs a value (see --help)", out error);
                    // Reached by --prefs= as well as by an empty quoted argument; the cases below
                    // can count on at least one character.
                    if (value.Length == 0)
                        return Fail($"option '{arg}' needs a value (see --help)", out error);
                    // A repeated option overwrites the earlier value, so the last one wins.
                    switch (arg)
                    {
                        case "--level":
                            if (!TryParseLevel(value, out world, out number))
                                return Fail($"--level expects WORLD/NUMBER such as earth/3, not '{value}'", out error);
                            break;
                        case "--prefs":
                            prefs = value;
                            break;
                        case "--levels":
                            levels = value;
                            break;
                        case "--language":
                            // Keeps the resolved name, not the typed text: pt and pt-BR both
                            // become Portuguese, which Parse accepts again unchanged.
                            language = LanguageNames.Parse(value);
                            if (language is null)
                                return Fail($"unknown language '{value}' (try a code such as en, pt, es, fr, de, or a name such as Portuguese)", out error);
                            break;
                        case "--screenshot":
                            screenshot = value;
                            break;
                        default:
                            // Only --frames is left for this case. NumberStyles.None admits digits
                            // alone, so +5, -5 and 1,000 are refused, as is a number too large for
                            // an int.
                            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                                return Fail($"--frames expects a whole number of at least 1, not '{value}'", out error);
                            framesGiven = true;
                            break;
                    }
                    break;
                default:
                    return Fail(arg.StartsWith('-') ? $"unknown option '{arg}' (see --help)" : $"unexpected argument '{arg}' (see --help)", out error);
            }
        }

        // Checked after the loop because --screenshot may follow --frames. The separate flag is
        // needed since an explicit --frames 30 looks the same as the default, and asking for help
        // waives the rule.
        if (framesGiven && screenshot is null && !help)
            return Fail("--frames only makes sense with --screenshot PATH", out error);

        options = new HostOptions
        {
            ShowHelp = help,
            LevelWorld = world,
            LevelNumber = number,
            PreferencesPath = prefs,
            LevelsFolder = levels,
            Language = language,
            FullScreen = fullScreen,
            ScreenshotPath = screenshot,
            ScreenshotFrames = frames,
            ExitsAtFirstFrame = firstFrame,
        };
        error = null;
        return true;
    }

    private static bool TryParseLevel(string value, out string? world, out int number)
    {
        world = null;
        number = 0;
        var slash = value.IndexOf('/', StringComparison.Ordinal);
        // The index is -1 without a slash and 0 when the world name is empty; both are refused.
        if (slash <= 0)
            return false;
        var name = value[..slash];
        // Only a to z pass, so earth is accepted while Earth and earth2 are not.
        if (!name.All(char.IsAsciiLetterLower))
            return false;
        // Everything after the first slash must be digits: earth/3 gives 3, while earth/ and
        // earth/3/4 fail. Zero parses but is below the lowest level number.
        if (!int.TryParse(value.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out number) || number < 1)
            return false;
        // Set last, so world is still null whenever the method returns false.
        world = name;
        return true;
    }

    /// <summary>
    /// Returns false every time, which lets a caller set the error and leave in a single return
    /// statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
