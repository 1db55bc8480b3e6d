using System.Diagnostics;
using System.Globalization;

namespace Quellix.Desktop.Tests;

/// <summary>Full screen as the window system really gives it: the picture is exactly as large as the window.</summary>
public sealed class FullScreenTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("quellix-full-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XdotoolFact]
    public void Full_screen_draws_a_picture_the_size_of_the_window_even_where_no_window_manager_grants_it()
    {
        // Under xvfb-run no window manager runs: asked for full screen, the window would keep its size.
        var path = Path.Combine(_dir, "full.png");
        using var game = Process.Start(HostProcess.StartInfo(_dir, "--level", "earth/2", "--fullscreen", "--screenshot", path, "--frames", "400"))!;
        var stderr = game.StandardError.ReadToEndAsync();
        (int Width, int Height)? window = null;
        var deadline = DateTime.UtcNow + Timeout;
        while (!game.HasExited && DateTime.UtcNow < deadline)
        {
            window = WindowSize(game.Id) ?? window;
            Thread.Sleep(50);
        }
        Assert.True(game.WaitForExit(Timeout), "the game did not finish");

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {stderr.Result}");
        Assert.NotNull(window);
        var picture = Picture.Load(path);
        Assert.Equal(window, (picture.Width, picture.Height));
        Assert.NotEqual((QuellixGame.DefaultWidth, QuellixGame.DefaultHeight), window);
    }

    /// <summary>The size of the process's window as the X server has it, or null while it has none.</summary>
    private static (int Width, int Height)? WindowSize(int pid)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "search", "--all", "--pid", pid.ToString(CultureInfo.InvariantCulture), "--name", QuellixGame.Title, "getwindowgeometry", "--shell" })
            start.ArgumentList.Add(a);
        using var xdotool = Process.Start(start)!;
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split('='))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);
        return values.TryGetValue("WIDTH", out var w) && values.TryGetValue("HEIGHT", out var h)
            ? (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture))
            : null;
    }
}
