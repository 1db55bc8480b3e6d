/*
 * Launches the game process twice on one progress file, first with a startup hook that makes it
 * fail and then normally. The first run must end with an error and write its cause to the log. The
 * second must set that log aside unchanged and begin its own, so the order of the two runs
 * matters.
 */
namespace Quellix.Desktop.Tests;

/// <summary>A crash leaves its cause in the log, and the log beside the progress file outlives the next launch.</summary>
public sealed class CrashLogTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("quellix-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void An_uncaught_error_is_logged_beside_the_given_progress_file_and_kept_after_the_next_launch()
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir, "mine")).FullName;
        var home = Path.Combine(_dir, "home");
        var prefs = Path.Combine(data, "progress.json");
        var log = Path.Combine(data, DesktopLog.FileName);
        // So many frames are asked for that the run should not finish by itself before the error
        // strikes.
        var crashing = HostProcess.StartInfo(home, "--prefs", prefs, "--level", "earth/1", "--screenshot", Path.Combine(_dir, "never.png"), "--frames", "100000");
        // The .NET runtime loads the assembly named here and runs its hook before the program's
        // Main.
        crashing.Environment["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location;
        crashing.Environment[StartupHook.LogVariable] = log;

        var (crashCode, _, crashErr) = HostProcess.Run(crashing, Timeout);

        Assert.True(crashCode != 0, "the process did not end on the error");
        Assert.Contains(StartupHook.Message, crashErr, StringComparison.Ordinal);
        var crashLog = File.ReadAllText(log);
        Assert.Contains("unexpected error", crashLog, StringComparison.Ordinal);
        Assert.Contains(StartupHook.Message, crashLog, StringComparison.Ordinal);

        var (code, _, stderr) = HostProcess.Run(Timeout, home, "--prefs", prefs, "--level", "earth/1", "--screenshot", Path.Combine(_dir, "ok.png"), "--frames", "2");

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        // An exact comparison: the kept log must hold the whole of the crashed run's text, with
        // nothing added by the second launch.
        Assert.Equal(crashLog, File.ReadAllText(log + DesktopLog.PreviousSuffix));
        Assert.DoesNotContain(StartupHook.Message, File.ReadAllText(log), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, JsonLinesAnalytics.FileName)), "the analytics file is not beside the progress file");
        Assert.False(Directory.Exists(Path.Combine(home, "quellix")), "the default data folder was written");
    }
}
