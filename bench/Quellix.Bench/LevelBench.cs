using System.Diagnostics;
using System.Globalization;
using nkast.Aether.Physics2D.Dynamics;
using Quellix.Game;
using Quellix.Platform;
using Quellix.Testing;

/// <summary>
/// The shipped levels: loading one by world and number, and one frame (updates and physics, no drawing) of the
/// busiest one with its solution playing, against the same bodies stepped directly in Aether.
/// </summary>
public static class LevelBench
{
    private const int FramesPerTrial = 150;
    private const int Trials = 30;
    private const int Loads = 40;
    private const float Step = 1f / 50f;

    public static void Run()
    {
        var levels = ShippedLevels();
        if (levels.Count == 0)
        {
            Console.WriteLine("level benchmarks: no levels under resources/Levels");
            return;
        }
        LoadTimes(levels);
        var (world, number, bodies) = Busiest(levels);

        Platform(world, number);
        Aether(world, number);
        var platform = new List<double>();
        var aether = new List<double>();
        for (var t = 0; t < Trials; t++)
        {
            platform.Add(Platform(world, number));
            aether.Add(Aether(world, number));
        }
        var p = Median(platform) * 1000 / FramesPerTrial;
        var a = Median(aether) * 1000 / FramesPerTrial;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level frame ratio platform/aether: {p / a:F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ({world}/{number}, {bodies} bodies: platform {p:F3} ms, aether {a:F3} ms a frame)"));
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

    private static (GameManager.Worlds, int, int) Busiest(List<(GameManager.Worlds World, int Number)> levels)
    {
        var best = (levels[0].World, levels[0].Number, -1);
        foreach (var (world, number) in levels)
        {
            using var host = Playing(world, number);
            var bodies = host.Scene.Physics.Engine.BodyList.Count;
            if (bodies > best.Item3)
                best = (world, number, bodies);
        }
        return best;
    }

    /// <summary>The level loaded, its solution placed and PLAY pressed.</summary>
    private static TestHost Playing(GameManager.Worlds world, int number)
    {
        var host = new TestHost(GameScene.build) { FrameTime = Step };
        // The first frame runs the game's start-up, which opens a level of its own on a fresh store.
        host.Step();
        var manager = GameManager.instance!;
        manager.loadLevel(world, number);
        host.Step();
        manager.createPuzzleFromPuzzlesSolution();
        manager.Play();
        host.Step();
        return host;
    }

    private static double Platform(GameManager.Worlds world, int number)
    {
        using var host = Playing(world, number);
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < FramesPerTrial; f++)
            host.Scene.RunFrame(Step);
        return watch.Elapsed.TotalSeconds;
    }

    private static double Aether(GameManager.Worlds world, int number)
    {
        using var host = Playing(world, number);
        var source = host.Scene.Physics.Engine;
        var copy = new World(source.Gravity);
        foreach (var body in source.BodyList)
            body.DeepClone(copy);
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < FramesPerTrial; f++)
            copy.Step(Step);
        return watch.Elapsed.TotalSeconds;
    }

    private static List<(GameManager.Worlds, int)> ShippedLevels()
    {
        var root = Path.Combine(ResourceLoader.DefaultRoot, "Levels");
        var list = new List<(GameManager.Worlds, int)>();
        if (!Directory.Exists(root))
            return list;
        foreach (var file in Directory.GetFiles(root, "level_*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var worldName = Path.GetFileName(Path.GetDirectoryName(file))!;
            var number = int.Parse(Path.GetFileNameWithoutExtension(file)["level_".Length..], CultureInfo.InvariantCulture);
            if (Enum.TryParse<GameManager.Worlds>(worldName, out var w))
                list.Add((w, number));
        }
        return list;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
