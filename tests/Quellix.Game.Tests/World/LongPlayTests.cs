using System.Numerics;

namespace Quellix.Game.Tests.World;

/// <summary>Timers started inside physics contacts last what they say even after hours of play.</summary>
public sealed class LongPlayTests
{
    private const int FramesInTwoHours = 2 * 60 * 60 * 60;

    /// <summary>Frames until <paramref name="condition"/> holds, in seconds of play (frame count × frame length).</summary>
    private static float SecondsUntil(WorldRig rig, Func<bool> condition, float maxSeconds)
    {
        var frames = 0;
        while (!condition())
        {
            Assert.True(frames * rig.Host.FrameTime < maxSeconds, $"Still waiting after {maxSeconds} s.");
            rig.Host.Step();
            frames++;
        }
        return frames * rig.Host.FrameTime;
    }

    [Fact]
    public void After_two_hours_the_completion_pause_and_a_rockets_flight_keep_their_length()
    {
        using var rig = new WorldRig(gravity: Vector2.Zero);
        rig.Host.Step(FramesInTwoHours);

        // A rocket met during a run: its ship lets go of the ball after 5 s.
        rig.Piece<Rocket>("rocket", Vector2.Zero);
        var ball = rig.Ball(new Vector2(0f, 0.5f));
        Assert.True(rig.Host.StepUntil(() => ball.attachedRocket() is not null, 1f));
        var flight = SecondsUntil(rig, () => ball.attachedRocket() is null, 30f);
        Assert.InRange(flight, 4.95f, 5.05f);
        rig.Scene.Destroy(ball.GameObject);
        rig.Host.Step();

        // The ball reaching the hole: nothing is saved before 0.5 s, and it is saved at 0.5 s.
        rig.InWorld(GameManager.Worlds.earth);
        rig.Manager.getLevel()!.ID = 6;
        rig.Make("Templates/hole", new Vector2(10f, 0f));
        rig.Manager.Play();
        rig.Ball(new Vector2(10f, 1f), new Vector2(0f, -3f));
        Assert.True(rig.Host.StepUntil(rig.Manager.isCompleted, 2f));
        var pause = SecondsUntil(rig, () => Persistence.loadLevel((int)GameManager.Worlds.earth, 6) is not null, 30f);
        Assert.InRange(pause, GameManager.CompletionPause - 0.04f, GameManager.CompletionPause + 0.04f);
    }
}
