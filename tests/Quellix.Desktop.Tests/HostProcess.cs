using System.Diagnostics;

namespace Quellix.Desktop.Tests;

/// <summary>Runs the built game (Quellix.dll next to the tests) as a child process.</summary>
internal static class HostProcess
{
    public static string GamePath => Path.Combine(AppContext.BaseDirectory, "Quellix.dll");

    /// <summary>The game with its data folder (progress, log, analytics) inside <paramref name="dataHome"/>.</summary>
    public static ProcessStartInfo StartInfo(string dataHome, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(GamePath);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // Never the player's own progress or log.
        start.Environment["XDG_DATA_HOME"] = dataHome;
        // Tests need no speakers; OpenAL's null device keeps the sound code running.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS")))
            start.Environment["ALSOFT_DRIVERS"] = "null";
        return start;
    }

    public static (int ExitCode, string Stdout, string Stderr) Run(TimeSpan timeout, string dataHome, params string[] args) =>
        Run(StartInfo(dataHome, args), timeout);

    public static (int ExitCode, string Stdout, string Stderr) Run(ProcessStartInfo start, TimeSpan timeout)
    {
        var args = start.ArgumentList.Skip(1);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Quellix {string.Join(' ', args)} did not finish within {timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
