/*
 * Runs the game through the ends a level can have and reads the outcome from the forms, the
 * dialog, the saved results and the addresses opened. Load opens a level, and Complete plays it,
 * reports the ball's arrival and steps past GameManager.CompletionPause, because saving and the
 * report come only after that pause. Questions are answered by clicking the dialog's buttons by
 * name. xUnit creates the class anew for each test, so every test starts with its own host and
 * scene.
 */
using Quellix.Platform;
using Quellix.Testing;
using static Quellix.Game.GameManager.Worlds;

namespace Quellix.Game.Tests.LevelPlay;

/// <summary>Completing, skipping and leaving levels in the real game scene, with its screens and its one dialog.</summary>
public sealed class CompletionFlowTests : IDisposable
{
    private readonly TestHost _host = new(GameScene.build);

    /// <summary>
    /// Runs one frame so the scene has started before a test touches its managers.
    /// </summary>
    public CompletionFlowTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private GameManager Manager => GameManager.instance!;

    private FormManager Forms => FormManager.instance!;

    private Dialog Dialog => Forms.getDialog()!;

    /// <summary>
    /// Null while the dialog is hidden, so comparing with a text checks both that the dialog is
    /// open and what it asks.
    /// </summary>
    private string? Question => Dialog.GameObject.ActiveSelf ? Dialog.txtMessage!.Value : null;

    private static string Text(string id) => Translator.instance().translate(id)!;

    private void Load(GameManager.Worlds world, int number)
    {
        Manager.loadLevel(world, number);
        _host.Step();
        // Fails here when the level did not open, rather than later with a misleading result.
        Assert.Equal(number, Manager.getLevel()!.ID);
    }

    /// <summary>The ball reaches the hole during a run; the routine's pause is stepped through.</summary>
    private void Complete(bool stopInThePause = false)
    {
        Manager.Play();
        _host.Step();
        // Called directly, so no ball has to roll to the hole; the extra 0.1 seconds below carry
        // the host safely past the end of the pause.
        Manager.levelCompleted();
        if (stopInThePause)
            Manager.Stop();
        _host.StepSeconds(GameManager.CompletionPause + 0.1f);
    }

    [Fact]
    public void A_completed_run_opens_the_report_unless_the_player_stopped_in_the_pause()
    {
        Load(earth, 2);
        Complete(stopInThePause: true);
        Assert.False(Forms.reportForm!.isShowing());
        // Stopping suppresses the report but not the save.
        Assert.NotNull(Persistence.loadLevel((int)earth, 2));

        Complete();
        Assert.True(Forms.reportForm!.isShowing());
    }

    [Fact]
    public void A_stop_and_a_new_play_in_the_pause_leave_the_new_run_alone()
    {
        Load(earth, 2);
        Manager.Play();
        _host.Step();
        Manager.levelCompleted();
        Manager.Stop();
        // The game is on play again when the first run's pause ends, so that state alone cannot
        // tell the routine which run it belongs to.
        Manager.Play();
        for (var i = 0; i < 3; i++)
            Manager.addStarCollected();
        _host.StepSeconds(GameManager.CompletionPause + 0.1f);

        Assert.False(Forms.reportForm!.isShowing());
        Assert.True(Manager.isOnPlay());
        // The completed run was stopped with 0 stars; the new run's three are not its result.
        Assert.Equal(0, Persistence.loadLevel((int)earth, 2)!.strs);
    }

    [Fact]
    public void The_pause_lasts_half_a_second_and_nothing_happens_before()
    {
        Load(earth, 2);
        Manager.Play();
        _host.Step();
        Manager.levelCompleted();
        // Stops two frames short of the pause; the three frames stepped later end one frame beyond
        // it, which pins the moment down closely.
        _host.StepSeconds(GameManager.CompletionPause - 2 * _host.FrameTime);
        Assert.Null(Persistence.loadLevel((int)earth, 2));
        Assert.False(Forms.reportForm!.isShowing());

        _host.StepSeconds(3 * _host.FrameTime);
        Assert.NotNull(Persistence.loadLevel((int)earth, 2));
        Assert.True(Forms.reportForm!.isShowing());
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, 5, true)]
    [InlineData(RuntimePlatform.Android, 5, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, 4, false)]
    public void Every_fifth_level_asks_for_a_rating_and_yes_opens_the_store(RuntimePlatform platform, int level, bool asked)
    {
        _host.Platform.Platform = platform;
        Load(earth, level);
        Complete();

        Assert.Equal(asked ? Text("askRate") : null, Question);
        // Without a question there is no button to click and nothing more to check.
        if (!asked)
            return;
        _host.Click(GameScene.DialogOkName);
        Assert.Equal([APP.instance.link_play_store], _host.Addresses.Opened);
        Assert.True(Persistence.DataBase.getAlreadyRated());
    }

    [Fact]
    public void On_an_iPhone_the_rating_is_asked_of_the_store_at_once()
    {
        _host.Platform.Platform = RuntimePlatform.IPhonePlayer;
        Load(earth, 5);
        Complete();

        // No dialog of the game appears on this platform; completing the level is enough to open
        // the store address.
        Assert.Null(Question);
        Assert.Equal([APP.instance.link_app_store], _host.Addresses.Opened);
    }

    [Fact]
    public void Next_asks_first_and_only_yes_goes_on_to_the_following_level()
    {
        Load(earth, 2);
        Manager.Play();
        Manager.OnClickSkip();
        // The run ends as soon as the question appears, before it is answered, and cancelling
        // leaves the player on the same level.
        Assert.False(Manager.isOnPlay());
        Assert.Equal(Text("askSkipNoAds"), Question);

        _host.Click(GameScene.DialogCancelName);
        Assert.Equal(2, Manager.getLevel()!.ID);

        Manager.OnClickSkip();
        _host.Click(GameScene.DialogOkName);
        Assert.Equal((earth, 3), (Manager.getLevel()!.world, Manager.getLevel()!.ID));
        // A skip is no completion: nothing is saved for the level left.
        Assert.Null(Persistence.loadLevel((int)earth, 2));
    }

    [Fact]
    public void Next_on_the_last_level_of_a_world_offers_the_worlds_screen()
    {
        // Asked of the manager rather than written as a number, so the test follows the number of
        // levels shipped.
        var last = Manager.getLevelsTotalCountWorld(space);
        Load(space, last);
        Manager.OnClickSkip();
        Assert.Equal(Text("askSkipAnotherWorld"), Question);

        _host.Click(GameScene.DialogOkName);
        Assert.True(Forms.worldsForm!.GameObject.ActiveSelf);
        // The last level stays loaded behind the worlds screen until another is chosen.
        Assert.Equal(last, Manager.getLevel()!.ID);
    }

    [Fact]
    public void Leaving_a_level_clears_it_and_opens_the_level_selection_of_its_world()
    {
        Load(space, 2);
        Manager.OnClickLevels();
        _host.Step();

        Assert.False(Manager.getLevel().IsAlive());
        Assert.True(Forms.levelForm!.GameObject.ActiveSelf);
    }
}
