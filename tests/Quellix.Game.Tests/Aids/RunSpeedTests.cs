/*
 * Plays levels through a TestHost and checks that speed changes how many fixed steps fit in a
 * frame but not what happens in them, and that pause stops them. Open builds the scene and loads a
 * level, and has to come first because GameManager.instance is read afterwards. Run then plays a
 * level's solution at one speed while StepRecorder notes the ball's pose at each fixed step, which
 * lets runs at different speeds be compared pose by pose.
 */
using System.Numerics;
using Quellix.Game.Tests.Levels;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Aids;

/// <summary>The run's speed and pause, pressed as a player presses them.</summary>
public sealed class RunSpeedTests
{
    /// <summary>The most fixed steps a solution may take to reach the hole: thirty seconds of play.</summary>
    private const int MaxSteps = 1500;

    public static TheoryData<string, int> Shipped() => ShippedLevelTests.Shipped();

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_solution_run_goes_step_for_step_the_same_at_1x_2x_and_4x(string world, int number)
    {
        // ToList plays the three runs once, one after another; left lazy, the query would replay
        // them on each use. The first, at 1x, is the yardstick.
        var runs = new[] { 1, 2, 4 }.Select(speed => Run(world, number, speed)).ToList();

        Assert.True(runs[0].CompletedAt >= 0, $"{world}/{number}: the solution did not reach the hole");
        for (var i = 1; i < runs.Count; i++)
        {
            Assert.Equal(runs[0].CompletedAt, runs[i].CompletedAt);
            // Poses are compared exactly, without tolerance: any drift between speeds is a
            // failure.
            Assert.Equal(runs[0].Poses, runs[i].Poses);
        }
    }

    [Fact]
    public void Pause_holds_the_run_by_key_and_by_button_and_stop_lifts_it()
    {
        using var host = Open("earth", 4);
        // The same button starts a run and, pressed again, stops it.
        host.Click(GameScene.ButtonActionName);
        host.StepSeconds(0.3f);
        var ball = GameManager.instance!.getLevel()!.ballGuide!.getBall()!.Transform;

        host.Input.TapKey(Key.Space);
        host.Step();
        // The step count is held along with the position, because a ball at rest would also stay
        // in place while the run went on.
        var held = (ball.Position, host.Scene.Time.FixedStepCount);
        host.StepSeconds(1f);
        Assert.Equal(held, (ball.Position, host.Scene.Time.FixedStepCount));

        host.Input.TapKey(Key.Space);
        host.StepSeconds(0.5f);
        Assert.NotEqual(held.Item1, ball.Position);

        host.Click(GameScene.ButtonPauseName);
        held = (ball.Position, host.Scene.Time.FixedStepCount);
        host.StepSeconds(1f);
        Assert.Equal(held, (ball.Position, host.Scene.Time.FixedStepCount));

        // Stops while still paused, to show that neither the pause nor its button outlasts the run
        // and that the next run starts unpaused.
        host.Click(GameScene.ButtonActionName);
        Assert.False(GameManager.instance.isOnPlay());
        Assert.Equal(1, host.Scene.Time.Speed);
        Assert.False(SpeedControl(host).btnPause!.GameObject.ActiveSelf);
        host.Click(GameScene.ButtonActionName);
        Assert.False(SpeedControl(host).isPaused());
    }

    [Fact]
    public void The_speed_button_cycles_1x_2x_4x_while_a_run_goes_and_arranging_stays_at_1x()
    {
        using var host = Open("earth", 4);
        var control = SpeedControl(host);
        Assert.False(control.btnSpeed!.GameObject.ActiveSelf);
        host.Click(GameScene.ButtonActionName);
        var seen = new List<(string, int)>();
        for (var i = 0; i < 4; i++)
        {
            // The label is read first, then a second is played at that speed, and only then does
            // the click move on. The fourth round sees 1x again.
            seen.Add((control.txtSpeed!.Value, StepsPerSecond(host)));
            host.Click(GameScene.ButtonSpeedName);
        }
        Assert.Equal([("1x", 50), ("2x", 100), ("4x", 200), ("1x", 50)], seen);

        // The loop's last click left 2x, so this one makes it 4x, and STOP has to bring it down to
        // 50 steps a second.
        host.Click(GameScene.ButtonSpeedName);
        host.Click(GameScene.ButtonActionName);
        Assert.Equal(50, StepsPerSecond(host));
    }

    /// <summary>
    /// Sixty frames make one second, which holds 50 fixed steps at 1x. The frames are really
    /// played, so the run moves on while it is measured.
    /// </summary>
    private static int StepsPerSecond(TestHost host)
    {
        var before = host.Scene.Time.FixedStepCount;
        host.Step(60);
        return (int)(host.Scene.Time.FixedStepCount - before);
    }

    private static RunSpeed SpeedControl(TestHost host) => host.Scene.FindObjectOfType<RunSpeed>()!;

    private static TestHost Open(string world, int number)
    {
        var host = new TestHost(GameScene.build);
        host.Step();
        // Enum.Parse is case-sensitive and throws on an unknown name, so a mistyped world fails
        // here.
        GameManager.instance!.loadLevel(Enum.Parse<GameManager.Worlds>(world), number);
        host.Step();
        return host;
    }

    /// <summary>
    /// CompletedAt counts poses up to and including the completing step, or is -1 if the level was
    /// not completed.
    /// </summary>
    private sealed record RunResult(long CompletedAt, List<(Vector2, float)> Poses);

    /// <summary>The solution laid out, PLAY and the speed pressed, and the ball's pose taken at each fixed step.</summary>
    private static RunResult Run(string world, int number, int speed)
    {
        using var host = Open(world, number);
        var manager = GameManager.instance!;
        manager.createPuzzleFromPuzzlesSolution();
        host.Step();
        // Can be added before PLAY, since it records nothing until the run is on.
        var recorder = host.Scene.CreateObject("recorder").AddComponent<StepRecorder>();
        recorder.ball = manager.getLevel()!.ballGuide!.getBall()!.Transform;
        host.Click(GameScene.ButtonActionName);
        // Each click doubles the speed: none for 1x, one for 2x, two for 4x.
        for (var s = 1; s < speed; s *= 2)
            host.Click(GameScene.ButtonSpeedName);
        Assert.Equal(speed, host.Scene.Time.Speed);
        // A frame at 4x holds three or four fixed steps, so the count can pass MaxSteps before the
        // loop looks again; the cut below evens that out.
        while (recorder.completedAt < 0 && recorder.poses.Count < MaxSteps)
            host.Step();
        // Compared up to the step that completes the level: a faster speed may run a few steps beyond it in its frame.
        var compared = recorder.completedAt > 0 ? (int)recorder.completedAt : Math.Min(recorder.poses.Count, MaxSteps);
        return new RunResult(recorder.completedAt, recorder.poses.GetRange(0, compared));
    }

    private sealed class StepRecorder : Behaviour
    {
        public Transform? ball;
        public readonly List<(Vector2, float)> poses = [];
        public long completedAt = -1;

        protected override void FixedUpdate()
        {
            var manager = GameManager.instance!;
            if (!manager.isOnPlay())
                return;
            // The pose is added before completion is checked, so completing on the first recorded
            // step gives 1, and a range of that length includes the completing pose.
            poses.Add((ball!.Position, ball.Rotation));
            if (completedAt < 0 && manager.isCompleted())
                completedAt = poses.Count;
        }
    }
}
