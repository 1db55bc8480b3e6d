/*
 * Exercises the level report, from its opening to each button's effect. Some tests hand a made-up
 * result straight to the form manager, which fixes stars and flags exactly; others play a run
 * through Complete, so the game manager works out the result itself. Time only moves when the host
 * is stepped, so the waits before the congratulation ends or a share goes out are checked just
 * before and just after they are due.
 */
using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;
using static Quellix.Game.GameManager.Worlds;

namespace Quellix.Game.Tests.Screens;

/// <summary>The level report in the real game scene: how it opens after a finished run, and where each button leads.</summary>
public sealed class ReportTests : IDisposable
{
    private readonly TestHost _host = new(GameScene.build);

    /// <summary>
    /// The first frame runs before each test, so the scene has started by the time a test uses it.
    /// </summary>
    public ReportTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private GameManager Manager => GameManager.instance!;

    private FormManager Forms => FormManager.instance!;

    private ReportForm Report => Forms.reportForm!;

    private bool MainShown => Report.mainForm!.ActiveSelf;

    private bool CongratsShown => Report.congratsForm!.GameObject.ActiveSelf;

    /// <summary>
    /// A count, not a flag, because a repeated run must be shown not to play the sound a second
    /// time.
    /// </summary>
    private int WonPlayed => _host.Audio.Played.Count(p => p.Clip == Report.clip_won);

    /// <summary>
    /// Makes a result without a run. The world is stored as its number, so space becomes 1, the
    /// value the share event carries.
    /// </summary>
    private static GameManager.MatchInfo Finished(GameManager.Worlds world, int level, int stars, bool firstTimeCompleting = false) =>
        new() { idWorld = (int)world, IDLevel = level, starsCollected = stars, firstTimeCompleting = firstTimeCompleting };

    /// <summary>
    /// Steps one frame after loading, so the new level has had a frame before a test plays or edits
    /// it.
    /// </summary>
    private void Load(GameManager.Worlds world, int number)
    {
        Manager.loadLevel(world, number);
        _host.Step();
    }

    /// <summary>A run that picks up <paramref name="stars"/> and reaches the hole, stepped through the completion pause.</summary>
    private void Complete(int stars)
    {
        // Needs a loaded level. The stars are switched off before the first frame of the run, the
        // wanted number is then added by hand, and only afterwards is the level completed, so the
        // result carries exactly that count.
        Manager.Play();
        // The falling ball must not pick up stars of its own in the pause: the count is the test's.
        foreach (var star in Manager.getLevel()!.GameObject.GetComponentsInChildren<Star>())
            star.GameObject.SetActive(false);
        _host.Step();
        for (var i = 0; i < stars; i++)
            Manager.addStarCollected();
        Manager.levelCompleted();
        _host.StepSeconds(GameManager.CompletionPause + 0.1f);
    }

    /// <summary>
    /// Each case misses one of the two conditions for a celebration: the first two have the flag
    /// but fewer than three stars, the last has three stars without the flag.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Without_a_first_three_star_result_the_main_panel_opens_at_once_with_the_stars_earned(int stars, bool firstTimeCompleting)
    {
        Forms.OnLevelCompleted(Finished(earth, 4, stars, firstTimeCompleting));

        Assert.True(Report.isShowing());
        Assert.True(Report.GameObject.ActiveSelf);
        Assert.Equal((true, false), (MainShown, CongratsShown));
        Assert.Equal("4", Report.txtNumber!.Value);
        Assert.Equal(3, Report.stars.Length);
        Assert.NotNull(Report.starActive);
        // If both looks were the same, the loop below would pass whatever the report showed.
        Assert.NotEqual((Report.starActive, Report.colorStarActive), (Report.starInactive, Report.colorStarInactive));
        for (var i = 0; i < 3; i++)
        {
            // With two stars, indexes 0 and 1 are lit and index 2 is not.
            var earned = i < stars;
            Assert.Same(earned ? Report.starActive : Report.starInactive, Report.stars[i]!.Sprite);
            Assert.Equal(earned ? Report.colorStarActive : Report.colorStarInactive, Report.stars[i]!.Color);
        }
        // Long enough for a congratulation or sound that starts late to be noticed.
        _host.StepSeconds(3f);
        Assert.Equal(0, WonPlayed);
        Assert.Equal((true, false), (MainShown, CongratsShown));
    }

    [Theory]
    [InlineData("English", 3, "THREE STARS!")]
    [InlineData("Portuguese", 2, "INCRÍVEL!")]
    [InlineData("French", 4, "MAGISTRAL\u202F!")]
    public void A_first_three_star_result_is_celebrated_in_upper_case_with_the_winning_sound_before_the_main_panel(string language, int pick, string expected)
    {
        // A host of its own, because the class's scene is already built and the language has to be
        // set before building. The static instances now point to this newer scene.
        using var host = new TestHost();
        host.Platform.DeviceLanguage = language;
        GameScene.build(host.Scene);
        host.Step();
        var report = FormManager.instance!.reportForm!;
        // Queued after the first frame and right before the result, so the pick goes to the choice
        // of congratulation and not to something random at start-up.
        host.Platform.ScriptedRandom.Enqueue(pick);

        FormManager.instance.OnLevelCompleted(Finished(space, 2, 3, firstTimeCompleting: true));

        Assert.True(report.congratsForm!.GameObject.ActiveSelf);
        Assert.False(report.mainForm!.ActiveSelf);
        Assert.Equal(expected, report.congratsForm.txtCongrats!.Value);
        Assert.NotNull(report.clip_won);
        Assert.Single(host.Audio.Played, p => p.Clip == report.clip_won && !p.Loop);

        // Stops 0.1 s short of the switch; the next step of 0.2 s ends 0.1 s past it.
        host.StepSeconds(ReportForm.congratsSeconds - 0.1f);
        Assert.True(report.congratsForm.GameObject.ActiveSelf);
        Assert.False(report.mainForm.ActiveSelf);

        host.StepSeconds(0.2f);
        Assert.False(report.congratsForm.GameObject.ActiveSelf);
        Assert.True(report.mainForm.ActiveSelf);
        Assert.Equal("2", report.txtNumber!.Value);
    }

    [Fact]
    public void A_finished_run_celebrates_only_the_levels_first_three_stars()
    {
        Load(earth, 3);
        // This run already completes the level, yet the three-star run after it is still
        // celebrated: what counts is the first time with three stars, not the first completion.
        Complete(stars: 2);
        Assert.Equal((true, true, false), (Report.isShowing(), MainShown, CongratsShown));

        Report.OnClickRepeatLevel();
        Complete(stars: 3);
        Assert.Equal((true, false, true), (Report.isShowing(), MainShown, CongratsShown));
        Assert.Equal(1, WonPlayed);

        // Lets the congratulation run out, so the third report starts from the main panel's state.
        _host.StepSeconds(ReportForm.congratsSeconds + 0.1f);
        Report.OnClickRepeatLevel();
        Complete(stars: 3);
        Assert.Equal((true, true, false), (Report.isShowing(), MainShown, CongratsShown));
        Assert.Equal(1, WonPlayed);
    }

    [Fact]
    public void A_report_opened_again_during_the_congratulation_keeps_the_new_result()
    {
        Forms.OnLevelCompleted(Finished(earth, 4, 3, firstTimeCompleting: true));
        _host.StepSeconds(1f);

        Forms.OnLevelCompleted(Finished(earth, 5, 1));
        // By now the first report's switch to the main panel would have come due, 1 s before the
        // second report has been open that long. A leftover wait must not bring back level 4.
        _host.StepSeconds(ReportForm.congratsSeconds);

        Assert.Equal((true, false), (MainShown, CongratsShown));
        Assert.Equal("5", Report.txtNumber!.Value);
        // One star lights index 0 only; index 1 would still be lit if the earlier three stars had
        // stayed.
        Assert.Same(Report.starInactive, Report.stars[1]!.Sprite);
    }

    [Fact]
    public void Next_on_earth_level_two_plays_level_three()
    {
        Load(earth, 2);
        Complete(stars: 1);

        _host.Click(GameScene.ReportNextName);

        Assert.False(Report.isShowing());
        Assert.False(Report.GameObject.ActiveSelf);
        Assert.Equal((earth, 3), (Manager.getLevel()!.world, Manager.getLevel()!.ID));
        Assert.False(Manager.isOnPlay());
    }

    [Theory]
    [InlineData(earth)]
    [InlineData(space)]
    public void Next_on_the_last_level_of_a_world_opens_the_worlds_screen(GameManager.Worlds world)
    {
        // The count serves as the last level's number, which relies on levels being numbered from
        // 1 without gaps.
        var last = Manager.getLevelsTotalCountWorld(world);
        Load(world, last);
        Forms.OnLevelCompleted(Finished(world, last, 2));
        _host.StepSeconds(ReportForm.formPauseSeconds);

        _host.Click(GameScene.ReportNextName);

        Assert.True(Forms.worldsForm!.GameObject.ActiveSelf);
        Assert.False(Report.isShowing());
        Assert.False(Report.GameObject.ActiveSelf);
        // The last level is still the loaded one: no following level was looked for or loaded.
        Assert.Equal(last, Manager.getLevel()!.ID);
    }

    [Fact]
    public void Replay_stops_the_run_and_keeps_every_piece_where_it_was_placed()
    {
        Load(earth, 2);
        var piece = Manager.createPuzzle(Puzzle.TYPE.triangle_wood)!;
        piece.Transform.SetPositionAndRotation(new Vector2(-1.5f, 0.5f), 30f);
        Manager.Play();
        _host.StepSeconds(0.5f);
        // Proves that the run really moved the piece; otherwise finding it in place after the
        // replay would show nothing.
        Assert.NotEqual(new Vector2(-1.5f, 0.5f), piece.Transform.Position);
        Manager.levelCompleted();
        _host.StepSeconds(GameManager.CompletionPause + 0.1f);
        Assert.True(Report.isShowing());

        _host.Click(GameScene.ReportRepeatName);

        Assert.False(Report.isShowing());
        Assert.False(Manager.isOnPlay());
        Assert.Equal(2, Manager.getLevel()!.ID);
        // The very same piece is expected, and no other, so a replay that rebuilt the arrangement
        // from copies would fail.
        Assert.Equal([piece], SandBox.instance!.getListPuzzles());
        Assert.Equal(new Vector2(-1.5f, 0.5f), piece.Transform.Position);
        Assert.Equal(30f, piece.Transform.Rotation, 3);
    }

    [Fact]
    public void Share_hands_the_title_and_store_page_to_the_share_sheet_after_half_a_second_and_reports_the_level()
    {
        Forms.OnLevelCompleted(Finished(space, 2, 1));
        _host.StepSeconds(ReportForm.formPauseSeconds);

        _host.Click(GameScene.ReportShareName);
        // Ends 0.1 s before the share is due, and neither the share nor its event may exist yet.
        // The next 0.2 s carry it past that moment.
        _host.StepSeconds(ReportForm.sharePauseSeconds - 0.1f);
        Assert.Empty(_host.Shares.Shared);
        Assert.DoesNotContain(_host.Analytics.Events, e => e.Name == "shareOnLevel");

        _host.StepSeconds(0.2f);
        Assert.Equal([("Quellix", "https://play.google.com/store/apps/details?id=com.quellix.game", (string?)null)], _host.Shares.Shared);
        var shared = Assert.Single(_host.Analytics.Events, e => e.Name == "shareOnLevel");
        Assert.Equal(new Dictionary<string, object> { ["idWorld"] = 1, ["fb_level"] = 2 }, shared.Parameters);
        Assert.True(Report.isShowing());
    }

    [Fact]
    public void Levels_clears_the_level_and_opens_the_level_pages()
    {
        Load(earth, 2);
        Complete(stars: 2);

        _host.Click(GameScene.ReportLevelsName);
        _host.Step();

        Assert.False(Report.isShowing());
        Assert.False(Manager.getLevel().IsAlive());
        // Leaving for the level pages also empties the sandbox, so no pieces are carried into the
        // next level chosen.
        Assert.Equal(0, SandBox.instance!.getPuzzlesCountInScene());
        Assert.True(Forms.levelForm!.GameObject.ActiveSelf);
        // The run was finished: leaving it is no skip.
        Assert.DoesNotContain(_host.Analytics.Events, e => e.Name == "level_skipped");
    }

    /// <summary>
    /// Run with and without a start level, because a start level keeps the menu closed at launch
    /// but must not keep it closed here.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("earth/2")]
    public void Continue_opens_the_main_menu_without_counting_a_launch(string? startLevel)
    {
        using var host = new TestHost(scene => GameScene.build(scene, startLevel));
        host.Step();
        var manager = GameManager.instance!;
        manager.loadLevel(earth, 2);
        host.Step();
        manager.Play();
        host.Step();
        manager.levelCompleted();
        host.StepSeconds(GameManager.CompletionPause + 0.1f);
        // Taken before the click: the same scene object and unchanged counts afterwards show that
        // the menu opened in place, not through a reload that would count as another launch.
        var scene = host.Scene;
        var launches = Persistence.getSessionCount();
        var activations = host.Analytics.Activations;

        host.Click(GameScene.ReportContinueName);

        Assert.Same(scene, host.Scene);
        Assert.Equal(launches, Persistence.getSessionCount());
        Assert.Equal(activations, host.Analytics.Activations);
        var forms = FormManager.instance!;
        Assert.False(forms.reportForm!.isShowing());
        Assert.True(forms.menuInicialForm!.GameObject.ActiveSelf);
        Assert.False(manager.getLevel().IsAlive());
    }
}
