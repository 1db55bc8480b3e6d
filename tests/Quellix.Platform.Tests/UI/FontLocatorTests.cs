/*
 * Checks how FontLocator chooses a regular and a bold font file and how TextMetrics behaves when
 * there is none it can read. Each test fills its own temporary folder through Touch, points a
 * locator at it and compares the paths found. A function passed to the locator stands in for the
 * fontconfig query, so its answers are under the test's control.
 */
namespace Quellix.Platform.Tests.UI;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("quellix-fonts-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Creates a one-byte file and returns its full path. That is enough for locating, which goes
    /// by path and name; the content matters only once TextMetrics reads it.
    /// </summary>
    private string Touch(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void Known_families_win_over_other_files_and_bold_falls_back_to_regular()
    {
        Touch("a/Aardvark-Regular.ttf");
        var regular = Touch("deep/er/LiberationSans-Regular.ttf");
        var bold = Touch("LiberationSans-Bold.ttf");
        Touch("z/DejaVuSans-Bold.ttf");

        // The second folder does not exist and must be passed over without an error.
        var found = new FontLocator([_root, Path.Combine(_root, "missing")]).Locate();

        Assert.Equal(regular, found.RegularPath);
        Assert.Equal(bold, found.BoldPath);
        File.Delete(bold);
        // DejaVuSans-Bold is still there, but the regular file of the chosen family is preferred
        // to a bold from another one.
        Assert.Equal(regular, new FontLocator([_root]).Locate().BoldPath);
    }

    [Fact]
    public void Fontconfig_answers_first_and_bad_answers_are_ignored()
    {
        var fromFontconfig = Touch("fc/Some.ttf");
        var folderFont = Touch("folder/Other.ttf");
        Touch("folder/notes.txt");

        // The regular answer ends in a newline that must be trimmed, and the bold answer names a
        // file that does not exist, so bold falls back to regular.
        var found = new FontLocator([Path.Combine(_root, "folder")], pattern => pattern.Contains("Bold") ? "/no/such.ttf" : fromFontconfig + "\n").Locate();
        Assert.Equal(fromFontconfig, found.RegularPath);
        Assert.Equal(fromFontconfig, found.BoldPath);

        // This answer exists but is not a font file, so the folder search decides instead.
        var fallback = new FontLocator([Path.Combine(_root, "folder")], _ => Path.Combine(_root, "folder", "notes.txt")).Locate();
        Assert.Equal(folderFont, fallback.RegularPath);
    }

    [Fact]
    public void Nothing_found_names_every_place_searched_and_measuring_still_works()
    {
        var empty = Path.Combine(_root, "empty");
        Directory.CreateDirectory(empty);

        var files = new FontLocator([empty], _ => null).Locate();
        var metrics = TextMetrics.FromFiles(files);

        Assert.False(files.Found);
        Assert.Contains(empty, files.NotFoundMessage);
        Assert.Contains("fontconfig", files.NotFoundMessage);
        Assert.False(metrics.HasFonts);
        // Without a font the width is still positive, so layout can go on.
        Assert.True(metrics.LineWidth("abc", 20f, false) > 0f);
        var log = new MemoryLog();
        metrics.ReportProblemOnce(log);
        metrics.ReportProblemOnce(log);
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("00")]
    [InlineData("00010000000A000000000000")]
    [InlineData("000100000001000000000000" + "636D6170" + "00000000" + "00000000" + "00001000")]
    public void An_unreadable_font_file_is_reported_instead_of_crashing(string hex)
    {
        var broken = Touch("Broken.ttf");
        File.WriteAllBytes(broken, Convert.FromHexString(hex));

        // The same broken file serves as regular and bold, which leaves no readable face to fall
        // back on.
        var metrics = TextMetrics.FromFiles(new FontFiles(broken, broken, [_root]));

        Assert.False(metrics.HasFonts);
        Assert.Contains(broken, metrics.Problem);
    }
}
