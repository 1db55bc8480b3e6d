/*
 * Runs the full game scene on earth level 2 and checks what a run changes and what ending it puts
 * back: the collected stars, the drag on the ball and the ball's position. The constructor steps a
 * frame, loads the level and steps again, so each test begins with a loaded level that is not yet
 * playing. The tests then drive the manager and the on-screen buttons as a player would.
 */
using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;
using static Quellix.Game.GameManager.Worlds;

namespace Quellix.Game.Tests.LevelPlay;

/// <summary>PLAY, STOP and what a run leaves behind, in the real game scene on a shipped level.</summary>
public sealed class PlayCycleTests : IDisposable
{
    private readonly TestHost _host = new(GameScene.build);

    public PlayCycleTests()
    {
        _host.Step();
        Manager.loadLevel(earth, 2);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private GameManager Manager => GameManager.instance!;

    private Level Level => Manager.getLevel()!;

    /// <summary>
    /// Looked up afresh at each use, so a check made after a stop or a repeat reads the ball the
    /// guide holds at that moment.
    /// </summary>
    private Ball Ball => Level.ballGuide!.getBall()!;

    [Fact]
    public void Stop_brings_back_every_star_collected_in_the_run()
    {
        var stars = Level.starsLevel!.stars;
        Assert.NotEmpty(stars);
        Manager.Play();
        foreach (var star in stars)
            Assert.True(star.hit());
        // Long enough for the collected stars to be gone from the scene.
        _host.StepSeconds(3.5f);
        Assert.All(stars, s => Assert.False(s.GameObject.ActiveSelf));

        Manager.Stop();

        Assert.Equal(0, Manager.getMatchInfo().starsCollected);
        Assert.All(stars, s =>
        {
            Assert.True(s.GameObject.ActiveSelf);
            Assert.False(s.isDead());
            Assert.True(s.GameObject.GetComponentInChildren<SpriteRenderer>()!.Enabled);
        });
        // A second run shows that the star can be collected again and is not merely visible: hit()
        // returns true once more and the count goes from 0 to 1.
        Manager.Play();
        Assert.True(stars[0].hit());
        Assert.Equal(1, Manager.getMatchInfo().starsCollected);
    }

    [Fact]
    public void The_holes_heavy_drag_goes_when_the_level_is_played_again()
    {
        var hole = Level.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true).First(c => c.CompareTag("hole"));
        Manager.Play();
        _host.Step();
        // The ball is set 0.6 units above the hole and at rest, so completion depends on the hole
        // alone and not on the level's normal path.
        Ball.Transform.Position = hole.Transform.Position + new Vector2(0f, 0.6f);
        Ball.getRig()!.Velocity = Vector2.Zero;
        Assert.True(_host.StepUntil(Manager.isCompleted, 2f));
        Assert.True(Ball.getRig()!.LinearDrag > 0f);
        _host.StepSeconds(GameManager.CompletionPause + 0.1f);

        _host.Click(GameScene.ReportRepeatName);
        Assert.False(Manager.isOnPlay());
        Manager.Play();

        // No frame is stepped after Play, so the drag must already be gone before the new run's
        // first frame.
        Assert.Equal(0f, Ball.getRig()!.LinearDrag);
    }

    [Fact]
    public void The_menu_button_stops_the_run_before_asking_to_leave()
    {
        var start = Ball.Transform.Position;
        Manager.Play();
        _host.StepSeconds(0.5f);
        Assert.NotEqual(start, Ball.Transform.Position);

        _host.Click(GameScene.ButtonMenuName);

        Assert.False(Manager.isOnPlay());
        Assert.Equal(start, Ball.Transform.Position);
        var dialog = FormManager.instance!.getDialog()!;
        Assert.True(dialog.isShowing());
        Assert.Equal(Translator.instance().translate("leaveLevel"), dialog.txtMessage!.Value);
    }
}
