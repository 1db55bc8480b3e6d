using System.Numerics;
using Quellix.Game.Tests.Controls;
using Quellix.Platform;

namespace Quellix.Game.Tests.Aids;

/// <summary>The last runs' trails and the near-miss line, through PLAY and STOP as a player presses them.</summary>
public sealed class RunTrailTests
{
    [Fact]
    public void After_stop_the_last_run_shows_as_dots_along_the_balls_path_hidden_while_running()
    {
        // The ball rolls slowly enough here that the steps of the STOP's own frames add no dot far from the last one seen.
        using var game = new InLevel(4, fixture: "pad_and_bar_level");
        var trail = RunTrail.instance!;
        var path = new List<Vector2>();
        game.Host.Click(GameScene.ButtonActionName);
        var ball = game.Level.ballGuide!.getBall()!.Transform;
        for (var i = 0; i < 120; i++)
        {
            game.Host.Step();
            path.Add(ball.Position);
            Assert.Equal(0, trail.shownDots);
        }
        game.Host.Click(GameScene.ButtonActionName);

        Assert.True(trail.shownDots > 3, "the run left no dots");
        for (var i = 0; i < trail.shownDots; i++)
        {
            // Every dot lies on the path the ball took, and dots keep their spacing.
            Assert.True(DistanceToPath(path, trail.dotPosition(i)) < 0.05f, $"dot {i} is off the path");
            Assert.Equal(trail.colorLast, trail.dotColor(i));
            if (i > 0)
                Assert.True(Vector2.Distance(trail.dotPosition(i - 1), trail.dotPosition(i)) >= RunRecord.spacing - 1e-4f);
        }
        Assert.Equal(trail.shownDots, Dots(game).Count(d => d.GameObject.ActiveSelf));

        game.Host.Click(GameScene.ButtonActionName);
        Assert.DoesNotContain(Dots(game), d => d.GameObject.ActiveSelf);
    }

    /// <summary>How far a point is from the path drawn through the ball's frame positions.</summary>
    private static float DistanceToPath(List<Vector2> path, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            var ab = b - a;
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + t * ab));
        }
        return best;
    }

    [Fact]
    public void The_best_earlier_run_shows_in_a_second_shade_and_a_new_level_clears_both()
    {
        // A level whose bare ball rolls on towards the hole: the longer run comes closer.
        using var game = new InLevel(4, fixture: "pad_and_bar_level");
        var trail = RunTrail.instance!;

        // A first run, long enough to come closer to the hole than the short second one.
        RunFor(game, 3f);
        var first = trail.shownDots;
        Assert.All(Enumerable.Range(0, first), i => Assert.Equal(trail.colorLast, trail.dotColor(i)));
        RunFor(game, 0.5f);
        Assert.True(trail.lastRun.closest > trail.bestRun.closest);
        Assert.True(trail.shownDots > first / 2 && trail.shownDots <= first + trail.lastRun.count);
        var shades = Enumerable.Range(0, trail.shownDots).Select(trail.dotColor).Distinct().ToList();
        Assert.Equal([trail.colorBest, trail.colorLast], shades);

        game.Game.loadLevel(GameManager.Worlds.earth, 5);
        game.Host.Step();
        Assert.Equal(0, trail.shownDots);
        Assert.DoesNotContain(Dots(game), d => d.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_run_that_cannot_succeed_says_how_close_it_came_marks_the_point_and_pulses_stop()
    {
        // The bare ball here ends far from the hole: the line says how close it came, without calling it close.
        using var game = new InLevel(2, fixture: "two_star_level");
        var near = game.Host.Scene.FindObjectOfType<NearMiss>()!;
        game.Host.Click(GameScene.ButtonActionName);
        Assert.True(game.Host.StepUntil(near.isShowing, 20f), "the ball never came to an end");
        Assert.True(game.Game.isOnPlay());

        var run = RunTrail.instance!.currentRun;
        Assert.True(run.closest > near.closeDistance, $"the bare run came within {run.closest} of the hole");
        var distance = run.closest.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"Closest to the hole: {distance}", near.txtNearMiss!.Value);
        Assert.True(near.panel!.ActiveSelf);
        Assert.True(near.mark!.ActiveSelf);
        Assert.Equal(run.closestPoint, near.mark.Transform.Position);
        Assert.True(near.stopPulse!.GetBool(NearMiss.pulseBool));

        game.Host.Click(GameScene.ButtonActionName);
        Assert.False(near.panel.ActiveSelf);
        Assert.False(near.mark.ActiveSelf);
        Assert.False(near.stopPulse.GetBool(NearMiss.pulseBool));
    }

    [Fact]
    public void The_near_miss_line_writes_the_distance_the_way_the_players_language_does()
    {
        // "So close", in French with its decimal comma: here every miss counts as close.
        var resources = new ResourceLoader(ResourceLoader.DefaultRoot);
        resources.ParseTemplate(GameManager.getLevelPath(GameManager.Worlds.earth, 4), File.ReadAllText(Fixtures.Path("pad_and_bar_level")));
        using var host = new Quellix.Testing.TestHost(resources: resources);
        host.Platform.DeviceLanguage = "French";
        GameScene.build(host.Scene, "earth/4");
        host.Step();
        var near = host.Scene.FindObjectOfType<NearMiss>()!;
        near.closeDistance = 100f;
        host.Click(GameScene.ButtonActionName);
        Assert.True(host.StepUntil(near.isShowing, 20f));
        var run = RunTrail.instance!.currentRun;
        var distance = run.closest.ToString("0.0", System.Globalization.CultureInfo.GetCultureInfo("fr"));
        Assert.Contains(",", distance);
        Assert.Equal($"Presque\u00a0: à {distance} du trou", near.txtNearMiss!.Value);
    }

    [Fact]
    public void A_run_that_reaches_the_hole_shows_no_near_miss()
    {
        using var game = new InLevel(4);
        var near = game.Host.Scene.FindObjectOfType<NearMiss>()!;
        game.Game.createPuzzleFromPuzzlesSolution();
        game.Host.Click(GameScene.ButtonActionName);
        Assert.True(game.Host.StepUntil(game.Game.isCompleted, 15f));
        game.Host.StepSeconds(3f);
        Assert.False(near.isShowing());
    }

    private static void RunFor(InLevel game, float seconds)
    {
        game.Host.Click(GameScene.ButtonActionName);
        game.Host.StepSeconds(seconds);
        game.Host.Click(GameScene.ButtonActionName);
    }

    private static List<SpriteRenderer> Dots(InLevel game) =>
        [.. game.Host.Scene.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Where(s => s.Name == "trail_dot")];
}
