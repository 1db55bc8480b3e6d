using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quellix.Game;
using Quellix.Platform;
using Quellix.Testing;
using static ShippedLevels;

/// <summary>
/// Many bodies: a level with 1,000 pieces falling through it (frame against the engine's step in the same frames), and
/// the cost of writing a moving body's pose back to its transform, for bodies under a parent and at the root.
/// </summary>
public static class ScaleBench
{
    private const int Pieces = 1000;
    private const int Frames = 60;
    private const int Trials = 5;
    private const int Bodies = 1000;

    private static readonly Puzzle.TYPE[] Kinds = [Puzzle.TYPE.wood, Puzzle.TYPE.metal, Puzzle.TYPE.triangle_wood, Puzzle.TYPE.tire, Puzzle.TYPE.trunk];

    public static void Run()
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(3))
            FallingPieces();
        var trials = Enumerable.Range(0, Trials).Select(_ => FallingPieces()).ToList();
        var ratios = trials.Select(t => t.Platform / t.Aether).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scale {Pieces} pieces: {Median(ratios):F2} (spread {ratios.Min():F2}-{ratios.Max():F2}; frame {Median(trials.Select(t => t.Platform)) * 1e3 / Frames:F2} ms, in aether {Median(trials.Select(t => t.Aether)) * 1e3 / Frames:F2} ms)"));

        warm.Restart();
        while (warm.Elapsed < TimeSpan.FromSeconds(2))
        {
            WriteBack(parented: true);
            WriteBack(parented: false);
        }
        var parented = Median(Enumerable.Range(0, Trials).Select(_ => WriteBack(parented: true)));
        var root = Median(Enumerable.Range(0, Trials).Select(_ => WriteBack(parented: false)));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"pose write-back per moving body: parented {parented:F0} ns, root {root:F0} ns"));
    }

    /// <summary>Earth level 1 with a thousand pieces in the air above it, PLAY pressed.</summary>
    private static (double Platform, double Aether) FallingPieces()
    {
        using var host = new TestHost(GameScene.build) { FrameTime = Step };
        host.Step();
        var manager = GameManager.instance!;
        manager.loadLevel(GameManager.Worlds.earth, 1);
        host.Step();
        for (var i = 0; i < Pieces; i++)
        {
            var piece = SandBox.instance!.createPuzzle(Kinds[i % Kinds.Length])!;
            piece.Transform.Position = new Vector2(-9f + i % 8 * 2.6f, 6f + i / 8 * 1.6f);
            piece.Init();
        }
        manager.Play();
        host.Step();
        return Timed(host.Scene, Frames);
    }

    /// <summary>Nanoseconds a moving body costs the frame beyond the engine's step: a field of bodies falling apart from each other.</summary>
    private static double WriteBack(bool parented)
    {
        using var host = new TestHost { FrameTime = Step };
        var scene = host.Scene;
        Transform? parent = null;
        if (parented)
        {
            // As placed pieces are: two levels down, under the sandbox's pieces node.
            var sandbox = scene.CreateObject(GameScene.SandBoxName);
            parent = scene.CreateObject(GameScene.PuzzlesNodeName, sandbox.Transform).Transform;
        }
        for (var i = 0; i < Bodies; i++)
        {
            var go = scene.CreateObject("b" + i, parent);
            go.Transform.Position = new Vector2(i % 40 * 3f, i / 40 * 3f);
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().Radius = 0.4f;
        }
        host.Step();
        var (platform, aether) = Timed(scene, Frames);
        return (platform - aether) * 1e9 / (Frames * (double)Bodies);
    }

    private static (double Platform, double Aether) Timed(Scene scene, int frames)
    {
        scene.Physics.MeasureEngine = true;
        scene.Physics.EngineTicks = 0;
        var started = Stopwatch.GetTimestamp();
        for (var f = 0; f < frames; f++)
            scene.RunFrame(Step);
        var elapsed = Stopwatch.GetTimestamp() - started;
        return ((double)elapsed / Stopwatch.Frequency, (double)scene.Physics.EngineTicks / Stopwatch.Frequency);
    }
}
