using System.Diagnostics;

/// <summary>Child processes of the benchmark: itself in another mode, or a published program.</summary>
public static class Processes
{
    /// <summary>This benchmark again, with <paramref name="flag"/> selecting what the child does.</summary>
    public static (string Output, string Error, int Code) RunSelf(string flag)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(Processes).Assembly.Location);
        start.ArgumentList.Add(flag);
        return Run(start);
    }

    public static (string Output, string Error, int Code) Run(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Cannot start {start.FileName}.");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (output, error.Result, process.ExitCode);
    }

    /// <summary>The folder of the solution, found upwards from the benchmark's own output.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quellix.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The benchmark runs outside the repository: no Quellix.sln above " + AppContext.BaseDirectory);
    }
}
