using System.Globalization;
using System.Numerics;
using Quellix.Game;
using Quellix.Testing;
using static ShippedLevels;

/// <summary>
/// Bytes the game allocates in a frame once warmed, on every shipped level: while arranging (the pointer moving over
/// the scene) and while its solution plays, up to the moment the level completes. The worst level counts. What the
/// physics engine allocates inside its own step is the engine's, not the game's, and is told apart.
/// </summary>
public static class AllocationBench
{
    private const int Frames = 200;
    private const int MaxPlayingFrames = 500;

    public static void Run(long? drawingBytes, string drawingNote)
    {
        var worstArranging = (Bytes: 0.0, Level: "");
        var worstPlaying = (Bytes: 0.0, Level: "");
        var worstEngine = 0.0;
        foreach (var level in All())
        {
            var (arranging, playing, engine) = Measure(level);
            worstEngine = Math.Max(worstEngine, engine);
            if (arranging >= worstArranging.Bytes)
                worstArranging = (arranging, Name(level));
            if (playing >= worstPlaying.Bytes)
                worstPlaying = (playing, Name(level));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocated per frame: arranging {worstArranging.Bytes:F0} B, playing {worstPlaying.Bytes:F0} B, drawing {(drawingBytes is { } d ? d + " B" : "-")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  (worst levels: arranging {worstArranging.Level}, playing {worstPlaying.Level}; {drawingNote}; inside Aether's own step, not counted: up to {worstEngine:F0} B)"));
    }

    /// <summary>
    /// One whole run of the solution first, to the hole and its report, then a stop: lists and caches have grown to
    /// their play size and everything both phases show has been shown once.
    /// </summary>
    public static (double Arranging, double Playing, double Engine) Measure((GameManager.Worlds World, int Number) level)
    {
        using var host = Playing(level);
        var manager = GameManager.instance!;
        host.StepUntil(manager.isCompleted, MaxPlayingFrames * Step);
        host.Step(60);
        FormManager.instance?.reportForm?.hide();
        manager.Stop();
        Hover(host, Frames);

        var physics = host.Scene.Physics;
        physics.MeasureEngine = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        physics.EngineBytes = 0;
        Hover(host, Frames);
        var arranging = (double)(GC.GetAllocatedBytesForCurrentThread() - before - physics.EngineBytes) / Frames;

        manager.Play();
        host.Step(5);
        // The test device's record of what played is the bench's, not the game's: it starts empty, at its grown size.
        host.Audio.Played.Clear();
        var frames = 0;
        before = GC.GetAllocatedBytesForCurrentThread();
        physics.EngineBytes = 0;
        while (frames < MaxPlayingFrames && !manager.isCompleted())
        {
            host.Scene.RunFrame(Step);
            frames++;
        }
        var playing = (double)(GC.GetAllocatedBytesForCurrentThread() - before - physics.EngineBytes) / Math.Max(1, frames);
        return (arranging, playing, (double)physics.EngineBytes / Math.Max(1, frames));
    }

    /// <summary>The mouse drifts over the scene without pressing, as a player's does while thinking.</summary>
    private static void Hover(TestHost host, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            host.Input.PointerMove(new Vector2(200f + f % 100 * 8f, 300f + f % 37 * 5f));
            host.Scene.RunFrame(Step);
        }
    }
}
