/*
 * Starts the game as a separate process and judges it from outside, by its exit code, its error
 * output and the picture it saves. The screenshot runs end by themselves after a given number of
 * frames. The key test has no such limit: it finds the window with xdotool, sends a real key press
 * and waits for the process to end.
 */
using System.Diagnostics;

namespace Quellix.Desktop.Tests;

/// <summary>The real game process, drawing its default scene into a screenshot or driven by real key presses.</summary>
public sealed class DemoScreenshotTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("quellix-shot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void Screenshot_shows_the_sky_the_ball_and_the_ground_at_the_default_window_size()
    {
        var path = Path.Combine(_dir, "out.png");

        var (code, _, stderr) = HostProcess.Run(Timeout, "--screenshot", path, "--frames", "10");

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        var picture = Picture.Load(path);
        Assert.Equal((QuellixGame.DefaultWidth, QuellixGame.DefaultHeight), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 50, "the picture is nearly blank");
        // A point just inside the corner, where nothing but sky is expected; the colour is
        // compared with a tolerance.
        Assert.True(Picture.Near(picture.At(4, 4), DemoScene.SkyColor), $"top-left corner is {picture.At(4, 4)}, not the sky");
        // The ball is a 1-unit disc: about 5,000 pixels at 80 pixels a unit; a clipped or missing ball has far fewer.
        Assert.InRange(picture.Count(DemoScene.BallColor), 3500, 6000);
        Assert.True(picture.Count(DemoScene.GrassColor) > 10_000, "no grass along the ground");
        Assert.False(File.Exists(path + ".tmp"), "the temporary file was left behind");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_with_exit_code_1()
    {
        // A path below a regular file can never be created.
        var blocker = Path.Combine(_dir, "file");
        // An empty regular file stands where the screenshot's folder would have to be, so the save
        // fails whatever the user's rights are.
        File.WriteAllText(blocker, "");

        var (code, _, stderr) = HostProcess.Run(Timeout, "--screenshot", Path.Combine(blocker, "out.png"), "--frames", "1");

        Assert.Equal(1, code);
        Assert.Contains("cannot save the screenshot", stderr, StringComparison.Ordinal);
    }

    [XdotoolFact]
    public void Escape_pressed_in_the_window_quits_the_demo()
    {
        using var game = Process.Start(HostProcess.StartInfo())!;
        try
        {
            // With --sync the search waits until a visible window has the name. It can print
            // several ids, one a line, and the first is taken.
            var window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quellix$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            // The key goes to whichever window has the focus, so the focus must have arrived
            // before the key is pressed.
            Xdotool("windowfocus", "--sync", window);
            // Held for a while: the game polls once a frame and a too-short press could fall between frames.
            Xdotool("keydown", "Escape");
            Thread.Sleep(200);
            Xdotool("keyup", "Escape");

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not quit on Escape");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            // Reached with the game still running when an assert or xdotool failed; without the
            // kill its window would outlive the test and could be found by a later search.
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If they were read only after the wait, a
        // full pipe would block xdotool and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} timed out");
        }
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }
}
