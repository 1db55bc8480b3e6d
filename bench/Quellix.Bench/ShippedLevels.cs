using System.Globalization;
using Quellix.Game;
using Quellix.Platform;
using Quellix.Testing;

/// <summary>The levels that ship, and the game scene set up on one of them the way the benchmarks need it.</summary>
public static class ShippedLevels
{
    public const float Step = 1f / 50f;

    /// <summary>Every shipped level, or only those named in QUELLIX_BENCH_LEVELS ("earth/7,space/3"), to look at a few.</summary>
    public static List<(GameManager.Worlds World, int Number)> All()
    {
        var only = Environment.GetEnvironmentVariable("QUELLIX_BENCH_LEVELS")?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return only is { Length: > 0 } ? [.. Shipped().Where(l => only.Contains(Name(l)))] : Shipped();
    }

    private static List<(GameManager.Worlds World, int Number)> Shipped()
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

    public static string Name((GameManager.Worlds World, int Number) level) => $"{level.World}/{level.Number}";

    /// <summary>The level loaded and its solution placed, still arranging.</summary>
    public static TestHost Arranging((GameManager.Worlds World, int Number) level)
    {
        var host = new TestHost(GameScene.build) { FrameTime = Step };
        // The first frame runs the game's start-up, which opens a level of its own on a fresh store.
        host.Step();
        var manager = GameManager.instance!;
        manager.loadLevel(level.World, level.Number);
        host.Step();
        manager.createPuzzleFromPuzzlesSolution();
        host.Step();
        return host;
    }

    /// <summary>The level loaded, its solution placed and PLAY pressed.</summary>
    public static TestHost Playing((GameManager.Worlds World, int Number) level)
    {
        var host = Arranging(level);
        GameManager.instance!.Play();
        host.Step();
        return host;
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
