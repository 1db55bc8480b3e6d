using System.Diagnostics;
using System.Globalization;
using Quellix.Game;
using Quellix.Testing;
using static ShippedLevels;

/// <summary>
/// The shipped levels: loading one by world and number, and the level frame (updates and physics, no drawing) with
/// its solution playing, against the time spent inside the physics engine's own step in those same frames.
/// </summary>
public static class LevelBench
{
    private const int FramesPerTrial = 150;
    private const int Trials = 5;
    private const int Loads = 40;

    /// <summary>Tiered compilation only settles after seconds of calls; every level is played round after round until then.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(6);

    public static void Run()
    {
        var levels = All();
        if (levels.Count == 0)
        {
            Console.WriteLine("level benchmarks: no levels under resources/Levels");
            return;
        }
        LoadTimes(levels);
        FrameRatios(levels);
    }

    private static void LoadTimes(List<(GameManager.Worlds World, int Number)> levels)
    {
        using var host = new TestHost(GameScene.build);
        host.Step();
        var manager = GameManager.instance!;
        var watch = new Stopwatch();
        var first = Stopwatch.StartNew();
        // The start-up opened the first level already; the last one has not been read yet.
        manager.loadLevel(levels[^1].World, levels[^1].Number);
        var cold = first.Elapsed.TotalMilliseconds;
        var count = 0;
        for (var i = 0; i < Loads; i++)
        {
            foreach (var (world, number) in levels)
            {
                watch.Start();
                manager.loadLevel(world, number);
                watch.Stop();
                count++;
                host.Step();
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loadLevel: {watch.Elapsed.TotalMilliseconds / count:F2} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (mean over {count} loads of {levels.Count} levels; the very first, parsing its file: {cold:F2} ms)"));
    }

    private static void FrameRatios(List<(GameManager.Worlds World, int Number)> levels)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp)
        {
            foreach (var level in levels)
                Trial(level);
        }

        var results = levels.Select(_ => new List<(double Platform, double Aether)>()).ToList();
        for (var t = 0; t < Trials; t++)
        {
            for (var i = 0; i < levels.Count; i++)
                results[i].Add(Trial(levels[i]));
        }

        var worst = -1;
        var worstRatio = 0.0;
        var lines = new List<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            var ratios = results[i].Select(r => r.Platform / r.Aether).ToList();
            var ratio = Median(ratios);
            if (ratio > worstRatio)
                (worst, worstRatio) = (i, ratio);
            var p = Median(results[i].Select(r => r.Platform)) * 1e6 / FramesPerTrial;
            var a = Median(results[i].Select(r => r.Aether)) * 1e6 / FramesPerTrial;
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"  {Name(levels[i]),-9} {ratio:F2} (spread {ratios.Min():F2}-{ratios.Max():F2}; frame {p:F1} us, in aether {a:F1} us)"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level frame ratio platform/aether: {worstRatio:F2} (worst {Name(levels[worst])}; medians of {Trials} warmed trials of {FramesPerTrial} frames)"));
        foreach (var line in lines)
            Console.WriteLine(line);
    }

    /// <summary>Seconds of whole frames and, of those, seconds inside the engine's step.</summary>
    private static (double Platform, double Aether) Trial((GameManager.Worlds World, int Number) level)
    {
        using var host = Playing(level);
        var scene = host.Scene;
        scene.Physics.MeasureEngine = true;
        scene.Physics.EngineTicks = 0;
        var started = Stopwatch.GetTimestamp();
        for (var f = 0; f < FramesPerTrial; f++)
            scene.RunFrame(Step);
        var elapsed = Stopwatch.GetTimestamp() - started;
        return ((double)elapsed / Stopwatch.Frequency, (double)scene.Physics.EngineTicks / Stopwatch.Frequency);
    }
}
