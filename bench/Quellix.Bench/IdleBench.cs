using System.Diagnostics;
using System.Globalization;

/// <summary>
/// What an idle main menu costs: the game in its own window on the main menu, left alone until the menu has come to
/// rest, then its processor time over ten seconds as a share of one core (target: under 10 %).
/// </summary>
public static class IdleBench
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(9);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public static void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("idle main menu: not measured: no display (run under xvfb-run)");
            return;
        }
        var folder = Directory.CreateTempSubdirectory("quellix-bench-idle-").FullName;
        try
        {
            // A completed level on record: the game opens at the main menu.
            var prefs = Path.Combine(folder, "prefs.json");
            File.WriteAllText(prefs, """{"ints":{},"strings":{"key_last_level_played":"{\"id\":1,\"idWorld\":0,\"strs\":3,\"ok\":true,\"lkd\":false}"}}""");
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quellix.dll"));
            start.ArgumentList.Add("--prefs");
            start.ArgumentList.Add(prefs);
            start.Environment["ALSOFT_DRIVERS"] = "null";
            using var game = Process.Start(start) ?? throw new InvalidOperationException("Cannot start the game.");
            _ = game.StandardError.ReadToEndAsync();
            Thread.Sleep(Settle);
            game.Refresh();
            var before = game.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(Measured);
            game.Refresh();
            var share = (game.TotalProcessorTime - before) / clock.Elapsed * 100;
            game.Kill();
            game.WaitForExit();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"idle main menu: {share:F1} % of one core over {Measured.TotalSeconds:F0} s (target under 10 %)"));
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("idle main menu: not measured: " + e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
