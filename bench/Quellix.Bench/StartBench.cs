/*
 * Publishes two programs into a temporary directory and compares how long each takes from process
 * start to printing "first frame". Run launches each once unrecorded, then alternates recorded
 * launches through FirstFrame and prints medians, ranges and their ratio. Publish and FirstFrame
 * signal failure with InvalidOperationException, which Run turns into a single "not measured"
 * line. The temporary directory is deleted on either path.
 */
using System.Diagnostics;
using System.Globalization;
using static ShippedLevels;

/// <summary>
/// From launch to the first frame on screen: the published game (a first launch, which opens earth level 1) against a
/// bare MonoGame window, each started as its own process, alternately, the median of several launches of each.
/// </summary>
public static class StartBench
{
    private const int Launches = 7;

    public static void Run()
    {
        var root = Processes.RepositoryRoot();
        var output = Directory.CreateTempSubdirectory("quellix-bench-start-").FullName;
        try
        {
            var game = Publish(Path.Combine(root, "src", "Quellix.Desktop"), Path.Combine(output, "game"), "Quellix");
            var bare = Publish(Path.Combine(root, "bench", "Quellix.Bench.Bare"), Path.Combine(output, "bare"), "Quellix.Bench.Bare");
            var prefs = Path.Combine(output, "prefs.json");
            // One launch of each first, so both find their files in the disk cache.
            FirstFrame(game, prefs);
            FirstFrame(bare, null);
            var gameTimes = new List<double>();
            var bareTimes = new List<double>();
            // Taking turns spreads a slow spell of the machine over both programs, so it distorts
            // the ratio less.
            for (var i = 0; i < Launches; i++)
            {
                // Without this, a launch would find whatever preferences the one before it saved
                // and no longer be a first launch. Deleting a file that does not exist is not an
                // error.
                File.Delete(prefs);
                gameTimes.Add(FirstFrame(game, prefs));
                bareTimes.Add(FirstFrame(bare, null));
            }
            var g = Median(gameTimes);
            var b = Median(bareTimes);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame: {g:F0} ms, bare MonoGame: {b:F0} ms, ratio {g / b:F2}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  (published ReadyToRun builds, medians of {Launches} launches; game {gameTimes.Min():F0}-{gameTimes.Max():F0} ms, bare {bareTimes.Min():F0}-{bareTimes.Max():F0} ms)"));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Console.WriteLine("first frame: not measured: " + e.Message);
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }

    private static string Publish(string project, string into, string name)
    {
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { "publish", project, "-c", "Release", "-o", into, "--nologo", "-v", "q" } };
        var (output, error, code) = Processes.Run(start);
        if (code != 0)
            throw new InvalidOperationException($"publishing {name} failed: {output}{error}".Trim());
        // The launcher that dotnet publish makes has an .exe suffix only on Windows.
        var path = Path.Combine(into, OperatingSystem.IsWindows() ? name + ".exe" : name);
        return File.Exists(path) ? path : throw new InvalidOperationException($"publishing made no {path}");
    }

    /// <summary>Milliseconds from starting the process to its "first frame" line.</summary>
    private static double FirstFrame(string program, string? prefs)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Null stands for the bare program, which gets no arguments and must print the line
        // unasked.
        if (prefs is not null)
        {
            start.ArgumentList.Add("--prefs");
            start.ArgumentList.Add(prefs);
            start.ArgumentList.Add("--first-frame");
        }
        // Started before the process, so the cost of creating it is included.
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {program}");
        // Drained in the background: if the error pipe filled up unread, the child would block and
        // the loop below would not end.
        var error = process.StandardError.ReadToEndAsync();
        double? at = null;
        // Reads on to the end of the output even after the time is taken, so the child cannot
        // block on a full pipe; a repeated line does not change the time.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (at is null && line == "first frame")
                at = watch.Elapsed.TotalMilliseconds;
        }
        // ExitCode can be read only once the process has exited.
        process.WaitForExit();
        return at ?? throw new InvalidOperationException($"{Path.GetFileName(program)} showed no frame (exit code {process.ExitCode}): {error.Result.Trim()}");
    }
}
