/*
 * Starts the built game through HostProcess and judges it from outside, by its exit code, its
 * error output and the PNG it leaves. xUnit makes a new instance for each test, so each run gets
 * its own temporary folder for game data and pictures, which Dispose removes. The expected sky
 * colour is read from the level's JSON next to the tests, so a changed level needs no change here.
 */
using System.Text.Json;
using Quellix.Platform;

namespace Quellix.Desktop.Tests;

/// <summary>The real game process drawing a level into a screenshot.</summary>
public sealed class GameScreenshotTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("quellix-shot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void A_level_is_drawn_under_its_own_sky_with_the_overlay_over_it()
    {
        var path = Path.Combine(_dir, "out.png");

        var (code, _, stderr) = HostProcess.Run(Timeout, _dir, "--level", "earth/2", "--screenshot", path, "--frames", "10");

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        var picture = Picture.Load(path);
        Assert.Equal((QuellixGame.DefaultWidth, QuellixGame.DefaultHeight), (picture.Width, picture.Height));
        // A frame of bare sky would hold a single colour, so this catches a level that loaded but
        // was not drawn.
        Assert.True(picture.DistinctColours() > 200, "the picture is nearly blank");
        var sky = SkyOf("earth", 2);
        // The top-left corner is open sky in this level: no block, no button.
        var corner = picture.At(4, picture.Height / 12);
        Assert.True(Picture.Near(corner, sky), $"the top-left corner is {corner}, not the level's sky {sky}");
        Assert.DoesNotContain("error", stderr, StringComparison.OrdinalIgnoreCase);
        Assert.False(File.Exists(path + ".tmp"), "the temporary file was left behind");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_with_exit_code_1()
    {
        // A path below a regular file can never be created.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");

        var (code, _, stderr) = HostProcess.Run(Timeout, _dir, "--screenshot", Path.Combine(blocker, "out.png"), "--frames", "1");

        Assert.Equal(1, code);
        Assert.Contains("cannot save the screenshot", stderr, StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes the colour from the first LevelSettings component in the level file.
    /// </summary>
    private static Color SkyOf(string world, int level)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "resources", "Levels", world, $"level_{level}.json");
        // The default parser options throw on comments and trailing commas, so both are allowed
        // here.
        using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        foreach (var component in doc.RootElement.GetProperty("components").EnumerateArray())
        {
            // GetProperty throws when the name is missing, so each component up to the match needs
            // a "$type".
            if (component.GetProperty("$type").GetString() == "LevelSettings")
                return Color.FromHex(component.GetProperty("skyColor").GetString()!);
        }
        throw new InvalidOperationException($"{file} has no LevelSettings");
    }
}
