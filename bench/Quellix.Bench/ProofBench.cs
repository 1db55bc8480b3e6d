/*
 * Times the work of proving each level: Run goes through the whole list twice with only the second
 * pass on the clock, so the first absorbs JIT compilation and cold caches. For each level Prove
 * builds five hosts through Loaded, and the private Run overload plays in four of them. The game
 * is reached through the static GameManager.instance and SandBox.instance, so one host is disposed
 * before the next is built.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quellix.Game;
using Quellix.Testing;
using static ShippedLevels;

/// <summary>
/// The work the shipped-level tests do for one level (a scene for each run: with no piece, with the solution, with the
/// solution slipped three ways, and the definition check), timed over every level and scaled to 90 levels.
/// </summary>
public static class ProofBench
{
    private const int Target = 90;
    private const float RunSeconds = 15f;

    public static void Run()
    {
        var levels = All();
        if (levels.Count == 0)
            return;
        foreach (var level in levels)
            Prove(level);
        var watch = Stopwatch.StartNew();
        foreach (var level in levels)
            Prove(level);
        // For example, 2 s over 40 levels is 0.05 s a level, printed as 4.5 s for 90 levels and 50
        // ms a level.
        var perLevel = watch.Elapsed.TotalSeconds / levels.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level proof: {perLevel * Target:F1} s for {Target} levels, one after another ({perLevel * 1000:F0} ms a level over the {levels.Count} shipped)"));
    }

    private static void Prove((GameManager.Worlds World, int Number) level)
    {
        using (var host = Loaded(level))
        {
            Run(host);
            GameManager.instance!.Stop();
            GameManager.instance!.createPuzzleFromPuzzlesSolution();
            Run(host);
        }
        foreach (var slip in (Vector2[])[new(0.1f, 0f), new(-0.1f, 0f), new(0f, 0.1f)])
        {
            using var host = Loaded(level);
            GameManager.instance!.createPuzzleFromPuzzlesSolution();
            foreach (var piece in SandBox.instance!.getListPuzzles())
            {
                piece.Transform.Position += slip;
                piece.Init();
            }
            Run(host);
        }
        using (Loaded(level))
        {
        }
    }

    private static TestHost Loaded((GameManager.Worlds World, int Number) level)
    {
        var host = new TestHost(GameScene.build);
        // The first frame runs the game's start-up, which opens a level itself, so loadLevel has
        // to come after it. The caller must dispose the host.
        host.Step();
        GameManager.instance!.loadLevel(level.World, level.Number);
        host.Step();
        return host;
    }

    private static void Run(TestHost host)
    {
        var manager = GameManager.instance!;
        manager.Play();
        // The outcome is not checked: a run that reaches the limit uncompleted still counts in the
        // time.
        host.StepUntil(manager.isCompleted, RunSeconds);
    }
}
