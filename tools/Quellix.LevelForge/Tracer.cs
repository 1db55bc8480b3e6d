using System.Numerics;
using Quellix.Game;
using Quellix.LevelLab;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.LevelForge;

/// <summary>Where the ball went in one run: a point a frame from the release, how the run ended and the stars picked up.</summary>
public sealed record Trace(IReadOnlyList<Vector2> Path, TrialOutcome Outcome, int Stars, float Seconds)
{
    /// <summary>Where each piece was when the run ended (they are loose bodies during a run), in the solution's order.</summary>
    public IReadOnlyList<PiecePlan> PiecesAtEnd { get; init; } = [];

    public bool Completed => Outcome == TrialOutcome.Completed;

    /// <summary>Length of the path from point <paramref name="from"/> on.</summary>
    public float Length(int from = 0)
    {
        var length = 0f;
        for (var i = Math.Max(1, from + 1); i < Path.Count; i++)
            length += Vector2.Distance(Path[i - 1], Path[i]);
        return length;
    }

    /// <summary>The point at a share (0 to 1) of the path's length counted from point <paramref name="from"/>.</summary>
    public Vector2 At(float share, int from = 0)
    {
        if (Path.Count == 0)
            throw new InvalidOperationException("the run has no path");
        var goal = Math.Clamp(share, 0f, 1f) * Length(from);
        var walked = 0f;
        for (var i = Math.Max(1, from + 1); i < Path.Count; i++)
        {
            var step = Vector2.Distance(Path[i - 1], Path[i]);
            if (walked + step >= goal && step > 0f)
                return Vector2.Lerp(Path[i - 1], Path[i], (goal - walked) / step);
            walked += step;
        }
        return Path[^1];
    }

    /// <summary>
    /// The first point of this path that lies farther than <paramref name="distance"/> from every point of
    /// <paramref name="other"/>: where this run leaves the other's way.
    /// </summary>
    public int PartsFrom(Trace other, float distance)
    {
        for (var i = 0; i < Path.Count; i++)
        {
            var p = Path[i];
            var near = false;
            for (var j = 0; j < other.Path.Count && !near; j++)
                near = Vector2.DistanceSquared(p, other.Path[j]) <= distance * distance;
            if (!near)
                return i;
        }
        return Path.Count;
    }
}

/// <summary>
/// Runs a level given as template text (not yet on disk) on a fresh game scene and records the ball's path: the forge
/// puts stars on the path it gets back. The run ends as the lab's do: in the hole, off the screen, at rest, or at the limit.
/// </summary>
public static class Tracer
{
    private const float RestSpeed = 0.05f;
    private const float RestSeconds = 1.5f;

    public static Trace Run(string resourcesRoot, GameManager.Worlds world, int number, string levelText, IReadOnlyList<PiecePlan> pieces, float timeLimit = LabSettings.VerifySeconds)
    {
        var resources = new ResourceLoader(resourcesRoot);
        resources.ParseTemplate(LevelWriter.ResourcePath(world, number), levelText);
        // Opened as the game opens a level named on its command line, but also when no file of that number exists yet.
        using var host = new TestHost(
            scene =>
            {
                GameScene.build(scene);
                GameManager.instance!.loadLevel(world, number);
                scene.FindObjectOfType<FormManager>()!.startsInLevel = true;
            },
            resources: resources)
        { FrameTime = LevelTrial.FrameTime };
        var manager = GameManager.instance!;
        if (!manager.getLevel().IsAlive())
            throw new InvalidOperationException($"{world}/{number} did not load: {string.Join(" | ", host.Log.Lines)}");
        host.Step();
        var sandbox = SandBox.instance!;
        var placed = new List<Puzzle>();
        foreach (var p in pieces)
        {
            var piece = sandbox.createPuzzle(p.Kind);
            if (!piece.IsAlive())
                throw new InvalidOperationException($"{world}/{number}: no {p.Kind} left in the inventory for the solution");
            piece.Transform.LocalRotation = p.Rotation;
            piece.Transform.LocalPosition = p.At;
            piece.Init();
            placed.Add(piece);
        }
        List<PiecePlan> End() => [.. placed.Select(p => new PiecePlan(p.type, p.Transform.Position, p.Transform.Rotation))];
        manager.Play();
        var ball = manager.getLevel()!.ballGuide!.getBall()!;
        var body = ball.GetComponent<Rigidbody2D>();
        var path = new List<Vector2> { ball.Transform.Position };
        var frames = (int)MathF.Ceiling(timeLimit / LevelTrial.FrameTime);
        var still = 0f;
        for (var f = 1; f <= frames; f++)
        {
            host.Step();
            var at = ball.Transform.Position;
            path.Add(at);
            var stars = manager.getMatchInfo().starsCollected;
            var seconds = f * LevelTrial.FrameTime;
            if (manager.isCompleted())
                return new Trace(path, TrialOutcome.Completed, stars, seconds) { PiecesAtEnd = End() };
            if (OpenArea.hasLeft(at))
                return new Trace(path, TrialOutcome.LeftArea, stars, seconds) { PiecesAtEnd = End() };
            // An orbit moves the ball with its velocity held at zero, so rest is judged by where it went.
            var moving = (body.IsAlive() && body!.Velocity.Length() > RestSpeed) || Vector2.Distance(at, path[^2]) > RestSpeed * LevelTrial.FrameTime;
            still = moving || ball.attachedRocket() is not null ? 0f : still + LevelTrial.FrameTime;
            if (still >= RestSeconds)
                return new Trace(path, TrialOutcome.AtRest, stars, seconds) { PiecesAtEnd = End() };
        }
        return new Trace(path, TrialOutcome.NeverEnded, manager.getMatchInfo().starsCollected, frames * LevelTrial.FrameTime) { PiecesAtEnd = End() };
    }
}
