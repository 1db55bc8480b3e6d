/*
 * Plays the fixture scene for a few frames in the constructor, so that tests sharing this instance
 * read one finished picture.
 */
namespace Quellix.Desktop.Tests;

/// <summary>Runs the real host once, in this process, on <see cref="RenderFixtureScene"/>, and keeps its screenshot.</summary>
public sealed class RenderedFixture : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quellix-render-").FullName;

    public RenderedFixture()
    {
        // Without a window nothing runs: Picture stays null and ExitCode 0.
        if (WindowEnvironment.WhyNoWindow is not null)
            return;
        var path = Path.Combine(_dir, "fixture.png");
        // Preferences go into the temporary folder too, which keeps the run apart from any
        // existing settings.
        Assert.True(HostOptions.TryParse(["--screenshot", path, "--frames", "3", "--prefs", Path.Combine(_dir, "prefs.json")], out var options, out var error), error);
        using (var game = new QuellixGame(options, Scene.Build))
        {
            game.Run();
            ExitCode = game.ExitCode;
        }
        // Read only after the game has ended and been disposed.
        Picture = Picture.Load(path);
    }

    internal RenderFixtureScene Scene { get; } = new();

    internal Picture? Picture { get; }

    public int ExitCode { get; }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
