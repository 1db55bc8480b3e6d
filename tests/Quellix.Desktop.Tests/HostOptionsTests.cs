/*
 * Pins how HostOptions turns a command line into settings, and what it says when it cannot. Most
 * cases call TryParse directly: valid lines are compared field by field, bad ones by a fragment of
 * their error. The last test starts the real process, because exit codes and the two output
 * streams exist only there.
 */
namespace Quellix.Desktop.Tests;

public sealed class HostOptionsTests
{
    /// <summary>
    /// Each row holds the arguments, then the values expected in the order the test takes them.
    /// Without --level the world is null and the number 0. Values may follow a space or an equals
    /// sign, and a language may be a code or a name in any case: "pt" gives "Portuguese" and
    /// "GERMAN" gives "German".
    /// </summary>
    public static TheoryData<string[], string?, int, string?, string?, bool, string?, int> Valid => new()
    {
        // args, world, number, prefs, language, fullscreen, screenshot, frames
        { [], null, 0, null, null, false, null, HostOptions.DefaultScreenshotFrames },
        { ["--level", "earth/3"], "earth", 3, null, null, false, null, HostOptions.DefaultScreenshotFrames },
        { ["--level=space/45", "--fullscreen"], "space", 45, null, null, true, null, HostOptions.DefaultScreenshotFrames },
        { ["--prefs", "my prefs.json", "--language", "pt"], null, 0, "my prefs.json", "Portuguese", false, null, HostOptions.DefaultScreenshotFrames },
        { ["--language", "GERMAN"], null, 0, null, "German", false, null, HostOptions.DefaultScreenshotFrames },
        { ["--language", "zh"], null, 0, null, "ChineseSimplified", false, null, HostOptions.DefaultScreenshotFrames },
        { ["--screenshot", "out.png", "--frames", "10"], null, 0, null, null, false, "out.png", 10 },
        { ["--frames=7", "--screenshot=a.png"], null, 0, null, null, false, "a.png", 7 },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Valid_command_lines_are_read(string[] args, string? world, int number, string? prefs, string? language, bool fullScreen, string? screenshot, int frames)
    {
        // The parser's error doubles as the assertion message, so a failing row shows why it was
        // refused.
        Assert.True(HostOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal((world, number, prefs, language, fullScreen, screenshot, frames),
            (o.LevelWorld, o.LevelNumber, o.PreferencesPath, o.Language, o.FullScreen, o.ScreenshotPath, o.ScreenshotFrames));
        Assert.False(o.ShowHelp);
    }

    /// <summary>
    /// The fragment is either the offending text or the rule that was broken. Level numbers start
    /// at 1, so "earth/0" is refused, and world names are case-sensitive, so "Earth/2" is too.
    /// --frames is accepted only together with --screenshot, and an empty value as in "--prefs="
    /// counts as missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "stray" }, "stray")]
    [InlineData(new[] { "--level" }, "needs a value")]
    [InlineData(new[] { "--level", "earth" }, "WORLD/NUMBER")]
    [InlineData(new[] { "--level", "earth/0" }, "WORLD/NUMBER")]
    [InlineData(new[] { "--level", "Earth/2" }, "WORLD/NUMBER")]
    [InlineData(new[] { "--level", "earth/-1" }, "WORLD/NUMBER")]
    [InlineData(new[] { "--language", "klingon" }, "klingon")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "ten" }, "ten")]
    [InlineData(new[] { "--frames", "5" }, "--screenshot")]
    [InlineData(new[] { "--prefs=" }, "needs a value")]
    [InlineData(new[] { "--fullscreen=yes" }, "no value")]
    [InlineData(new[] { "--first-frame=1" }, "no value")]
    public void Bad_command_lines_give_one_line_naming_the_problem(string[] args, string fragment)
    {
        Assert.False(HostOptions.TryParse(args, out _, out var error));
        Assert.Contains(fragment, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void The_first_frame_option_is_off_unless_given()
    {
        Assert.True(HostOptions.TryParse(["--level", "earth/2", "--first-frame"], out var on, out _));
        Assert.True(HostOptions.TryParse(["--level", "earth/2"], out var off, out _));
        Assert.Equal((true, false), (on.ExitsAtFirstFrame, off.ExitsAtFirstFrame));
    }

    /// <summary>
    /// The level before the flag shows that help is recognised after other options too.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string flag)
    {
        Assert.True(HostOptions.TryParse(["--level", "earth/1", flag], out var o, out _));
        Assert.True(o.ShowHelp);
    }

    [Fact]
    public void The_process_prints_help_and_exits_0_or_reports_a_bad_option_and_exits_2()
    {
        // Both happen before any window opens, so no display is needed.
        var data = Directory.CreateTempSubdirectory("quellix-help-").FullName;
        var help = HostProcess.Run(TimeSpan.FromSeconds(60), data, "--help");
        Assert.Equal(0, help.ExitCode);
        // Each option has to appear in the help text, so a new one belongs in this list as well.
        foreach (var option in new[] { "--level", "--prefs", "--language", "--fullscreen", "--screenshot", "--frames", "--first-frame", "--help" })
            Assert.Contains(option, help.Stdout, StringComparison.Ordinal);

        var bad = HostProcess.Run(TimeSpan.FromSeconds(60), data, "--frobnicate");
        Assert.Equal(2, bad.ExitCode);
        // Compares the whole of stderr, so any extra line there fails the test. TrimEnd only drops
        // the line end.
        Assert.Equal("quellix: error: unknown option '--frobnicate' (see --help)", bad.Stderr.TrimEnd());
        Directory.Delete(data, recursive: true);
    }
}
