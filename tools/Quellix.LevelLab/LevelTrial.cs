using System.Numerics;
using Quellix.Game;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.LevelLab;

/// <summary>
/// One run of a level on a fresh game scene: the real scene builder on in-memory devices, the level loaded by the
/// game's loader, the pieces laid as a player lays them, PLAY, then frames until the run has ended.
/// </summary>
public static class LevelTrial
{
    /// <summary>The game's frame time on a 60 Hz screen; the physics steps 1/50 s under it, as in the game.</summary>
    public const float FrameTime = TestHost.DefaultFrameTime;

    /// <summary>Frames between two looks at whether everything has come to rest.</summary>
    private const int RestCheckFrames = 15;

    /// <summary>Looks in a row with nothing moving before the run counts as at rest (a second).</summary>
    private const int RestChecks = 4;

    private const float RestDistance = 0.01f, RestDegrees = 0.5f;

    // Parsed templates and image sizes are read-only once loaded: each thread keeps one loader for all its scenes.
    [ThreadStatic]
    private static ResourceLoader? _resources;

    /// <summary>The resources folder the lab reads; the one next to the program unless set before the first trial.</summary>
    public static string ResourcesRoot { get; set; } = ResourceLoader.DefaultRoot;

    private static ResourceLoader Resources
    {
        get
        {
            if (_resources is null || _resources.RootDirectory != Path.GetFullPath(ResourcesRoot))
                _resources = new ResourceLoader(ResourcesRoot);
            return _resources;
        }
    }

    /// <summary>The level's inventory, solution and stars, read from a loaded scene.</summary>
    public static LevelInfo Inspect(LabLevel target)
    {
        using var host = Open(target);
        var level = GameManager.instance!.getLevel()!;
        var inventory = level.puzzles.SelectMany(r => Enumerable.Repeat(r.type, Math.Max(0, r.count))).ToList();
        var solution = level.getPuzzlesSolution()
            .Select(m => new Placement(m.type, m.Transform.LocalPosition, m.Transform.LocalRotation, m.Transform.LocalScale))
            .ToList();
        var root = level.GameObject;
        var bodies = new List<string>();
        if (root.GetComponentsInChildren<BlackHole>(includeInactive: true).Count > 0)
            bodies.Add("black hole");
        if (root.GetComponentsInChildren<SpacePlanet>(includeInactive: true).Count > 0)
            bodies.Add("planet");
        if (root.GetComponentsInChildren<Meteor>(includeInactive: true).Count > 0)
            bodies.Add("meteor");
        if (root.GetComponentsInChildren<Water>(includeInactive: true).Count > 0)
            bodies.Add("water");
        return new LevelInfo(target.Key, inventory, solution, level.starsLevel?.stars.Length ?? 0) { Bodies = bodies };
    }

    /// <summary>Plays the level with these pieces until the ball is in the hole, at rest, gone, or the time is up.</summary>
    public static TrialResult Run(LabLevel target, IReadOnlyList<Placement> pieces, float timeLimit)
    {
        using var host = Open(target);
        var manager = GameManager.instance!;
        var sandbox = SandBox.instance!;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var piece = sandbox.createPuzzle(p.Kind);
            if (!piece.IsAlive())
                throw new InvalidOperationException($"{target}: the game has no piece of kind {p.Kind}");
            piece.Transform.LocalRotation = p.Rotation;
            if (p.Scale is { } scale)
                piece.Transform.LocalScale = scale;
            piece.Transform.LocalPosition = p.Position;
            piece.Init();
        }

        manager.Play();
        var ball = manager.getLevel()!.ballGuide!.getBall()!;
        var frames = (int)MathF.Ceiling(timeLimit / FrameTime);
        List<Rigidbody2D>? moving = null;
        var before = new List<(Vector2 At, float Angle)>();
        var still = 0;
        for (var f = 1; f <= frames; f++)
        {
            host.Step();
            var seconds = f * FrameTime;
            var at = ball.Transform.Position;
            if (manager.isCompleted())
                return new TrialResult(TrialOutcome.Completed, manager.getMatchInfo().starsCollected, seconds, at);
            if (OpenArea.hasLeft(at))
                return new TrialResult(TrialOutcome.LeftArea, manager.getMatchInfo().starsCollected, seconds, at);
            if (f % RestCheckFrames != 0)
                continue;
            // Meteors turn loose on the first frame of the run, so the bodies that can move are gathered after it.
            moving ??= [.. host.Scene.FindObjectsOfType<Rigidbody2D>().Where(b => b.BodyType == RigidbodyType2D.Dynamic)];
            // A ball a rocket ship pins against a wall is held, not at rest: it falls when the ship's time is up.
            still = Moved(moving, before) || ball.attachedRocket() is not null ? 0 : still + 1;
            if (still >= RestChecks)
                return new TrialResult(TrialOutcome.AtRest, manager.getMatchInfo().starsCollected, seconds, at);
        }
        return new TrialResult(TrialOutcome.NeverEnded, manager.getMatchInfo().starsCollected, frames * FrameTime, ball.Transform.Position);
    }

    /// <summary>
    /// True when any body moved since the last look; the poses are kept for the next. A body off the screen for good
    /// (a piece or a meteor falling away) no longer counts.
    /// </summary>
    private static bool Moved(List<Rigidbody2D> bodies, List<(Vector2 At, float Angle)> before)
    {
        var moved = before.Count != bodies.Count;
        if (moved)
            before.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            (Vector2 At, float Angle) pose = b.IsAlive() ? (b.Transform.Position, b.Transform.Rotation) : (Vector2.Zero, 0f);
            if (i >= before.Count)
            {
                before.Add(pose);
                continue;
            }
            var (at, angle) = before[i];
            if (!OpenArea.hasLeft(pose.At) && (Vector2.Distance(at, pose.At) > RestDistance || MathF.Abs(Angles.DeltaAngle(angle, pose.Angle)) > RestDegrees))
                moved = true;
            before[i] = pose;
        }
        return moved;
    }

    /// <summary>A fresh game scene with the level open, as the game opens a level asked for on its command line.</summary>
    internal static TestHost Open(LabLevel target)
    {
        var host = new TestHost(scene => GameScene.build(scene, target.Key.ToString()), resources: Resources) { FrameTime = FrameTime };
        var level = GameManager.instance?.getLevel();
        if (!level.IsAlive())
        {
            var log = string.Join(" | ", host.Log.Lines);
            host.Dispose();
            throw new InvalidOperationException($"{target} did not load: {log}");
        }
        host.Step();
        target.Change?.Invoke(level);
        return host;
    }
}
