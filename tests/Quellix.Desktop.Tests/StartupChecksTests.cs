/*
 * Covers the refusals StartupChecks gives for progress files and levels, and how the whole game
 * behaves when it refuses to start. The direct tests read the returned text, where null means
 * accepted. The others run the game as a process of its own through HostProcess and judge its exit
 * code and error output. Paths made by the tests live in a temporary folder that belongs to one
 * test case, so its contents afterwards show what a refused start left behind.
 */
using System.Runtime.InteropServices;
using System.Text;
using Quellix.Platform;

namespace Quellix.Desktop.Tests;

/// <summary>What the command line names is checked before anything is opened, created or renamed.</summary>
public sealed class StartupChecksTests : IDisposable
{
    /// <summary>
    /// Applies to each game process separately, not to a whole test.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit creates a new instance for each case, so cases never see each other's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quellix-start-").FullName;

    /// <summary>
    /// Symbolic links inside the folder are removed as links; their targets stay.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string At(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// Null stands for a file that does not exist. Only the beginning counts: "{ damaged" passes,
    /// and a byte order mark and white space may come before the brace, yet white space alone is
    /// refused although an empty file is not.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("{\"ints\":{},\"strings\":{}}", true)]
    [InlineData("\uFEFF \n\t{", true)]
    [InlineData("{ damaged", true)]
    [InlineData("my notes, not a progress file", false)]
    [InlineData("[1, 2]", false)]
    [InlineData("   \n", false)]
    public void A_given_progress_file_is_accepted_only_when_new_empty_or_starting_as_a_json_object(string? content, bool accepted)
    {
        var path = At("prefs.json");
        // The encoder adds no byte order mark, so the only case that has one is the case that
        // spells it out.
        if (content is not null)
            File.WriteAllText(path, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        var refusal = StartupChecks.PreferencesFile(path);

        // "is" binds tighter than "==", so this compares accepted with whether refusal is null.
        Assert.True(accepted == refusal is null, refusal ?? "accepted");
        if (!accepted)
            Assert.Contains("not a progress file", refusal, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> NotFiles
    {
        get
        {
            // The first value selects how the test makes the path, the second is a word the
            // refusal must contain.
            var cases = new TheoryData<string, string> { { "folder", "folder" }, { "link to a folder", "folder" } };
            if (!OperatingSystem.IsWindows())
                cases.Add("/dev/null", "device");
            if (!OperatingSystem.IsWindows())
                cases.Add("link to /dev/null", "device");
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Folders_devices_and_links_to_them_are_never_progress_files(string what, string named)
    {
        // Paths are made here because the case list is static and cannot reach this instance's
        // folder. For links, FullName is the path of the link itself, not of its target.
        var path = what switch
        {
            "folder" => Directory.CreateDirectory(At("data")).FullName,
            "link to a folder" => File.CreateSymbolicLink(At("link"), Directory.CreateDirectory(At("data")).FullName).FullName,
            "/dev/null" => "/dev/null",
            _ => File.CreateSymbolicLink(At("link"), "/dev/null").FullName,
        };

        var refusal = StartupChecks.PreferencesFile(path);

        Assert.NotNull(refusal);
        Assert.Contains(named, refusal, StringComparison.Ordinal);
        // The refusal has to fit the single error line that the process test expects.
        Assert.DoesNotContain('\n', refusal);
    }

    [Theory]
    [InlineData("earth", 1, null)]
    [InlineData("space", 2, null)]
    [InlineData("mars", 3, "no world 'mars'")]
    [InlineData("water", 1, "no world 'water'")]
    [InlineData("earth", 999, "earth has no level 999")]
    public void A_level_on_the_command_line_must_ship(string world, int number, string? fragment)
    {
        // Checked against the resources at the default root, with null again meaning the level is
        // accepted.
        var refusal = StartupChecks.Level(world, number, new ResourceLoader(ResourceLoader.DefaultRoot));

        if (fragment is null)
            Assert.Null(refusal);
        else
            Assert.Contains(fragment, refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void Refused_paths_and_levels_exit_with_code_2_and_one_line_and_leave_everything_as_it_was()
    {
        // All refused before a window opens, so no display is needed.
        var notes = At("notes.txt");
        File.WriteAllText(notes, "my notes");
        var folder = Directory.CreateDirectory(At("folder")).FullName;
        var shots = Directory.CreateDirectory(At("shots")).FullName;
        var cases = new (string[] Args, string Fragment)[]
        {
            (["--prefs", notes], "not a progress file"),
            (["--prefs", folder], "folder"),
            (["--prefs", "/"], "folder"),
            (["--level", "mars/3"], "no world 'mars'"),
            (["--level", "earth/999"], "no level 999"),
            (["--screenshot", shots], "folder"),
        };

        foreach (var (args, fragment) in cases)
        {
            // The home folder is only named here, not created; the listing after the loop has no
            // "home", so a refused start must not leave one.
            var (code, _, stderr) = HostProcess.Run(Timeout, At("home"), args);

            Assert.True(code == 2, $"{string.Join(' ', args)}: exit code {code}: {stderr}");
            var line = Assert.Single(stderr.TrimEnd().Split('\n'));
            Assert.StartsWith("quellix: error: ", line, StringComparison.Ordinal);
            Assert.Contains(fragment, line, StringComparison.Ordinal);
        }

        Assert.Equal("my notes", File.ReadAllText(notes));
        Assert.Equal(["folder", "notes.txt", "shots"], Directory.EnumerateFileSystemEntries(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(shots));
        // The "/" case could leave its lock outside the temporary folder, where the listing cannot
        // see it.
        Assert.False(File.Exists("/.lock") || File.Exists("/prefs.json.lock"), "the root folder got a lock file");
    }

    [Fact]
    public void Without_a_display_the_game_says_why_and_exits_instead_of_running_unseen()
    {
        // Both display variables are removed from the child, so the test also holds on a machine
        // that has a display.
        var start = HostProcess.StartInfo(At("home"), "--level", "earth/1");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        // SDL's off-screen driver is what a display-less machine falls back to.
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";

        var (code, _, stderr) = HostProcess.Run(start, Timeout);

        Assert.True(code != 0, "the game ran on with no display");
        // The off-screen driver draws through EGL, so the exact code and message are required only
        // where that library loads; elsewhere any failing exit will do. The library is loaded just
        // to find out, and released at once.
        if (NativeLibrary.TryLoad("libEGL.so.1", out var egl))
        {
            NativeLibrary.Free(egl);
            Assert.Equal(1, code);
            Assert.Contains("no display", stderr, StringComparison.Ordinal);
            // Refused before the game began: it counted no session in the player's progress.
            Assert.Empty(Directory.EnumerateFiles(At("home"), UserDataFolder.PreferencesFileName + "*", SearchOption.AllDirectories));
        }
    }
}
