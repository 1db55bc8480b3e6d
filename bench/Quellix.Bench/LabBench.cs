using System.Diagnostics;
using System.Globalization;
using Quellix.Game;
using Quellix.LevelLab;

/// <summary>
/// The level lab's difficulty run: 2,000 random arrangements of earth/7 on every core (target: under 10 s), the same
/// on one core for the scaling, and the scene set-up alone (runs cut after one frame).
/// </summary>
public static class LabBench
{
    private const int Trials = 2000;

    public static void Run()
    {
        var target = new LabLevel(new LevelKey(GameManager.Worlds.earth, 7));
        var info = LevelTrial.Inspect(target);
        var all = new LabSettings { Trials = Trials };
        Difficulty.Run(target, info, all with { Trials = 400 });

        var wall = Time(() => Difficulty.Run(target, info, all));
        var one = Time(() => Difficulty.Run(target, info, all with { Trials = 200, Threads = 1 })) * Trials / 200;
        var setUp = Time(() => Difficulty.Run(target, info, all with { Threads = 1, TimeLimit = LevelTrial.FrameTime })) / Trials;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"lab: {Trials} trials of {target} in {wall:F2} s on {all.Threads} threads ({Trials / wall:F0} a second)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (one thread would take {one:F1} s, {one / wall:F1}x as long; a scene's set-up and level load {setUp * 1000:F2} ms)"));
    }

    private static double Time(Action run)
    {
        var watch = Stopwatch.StartNew();
        run();
        return watch.Elapsed.TotalSeconds;
    }
}
