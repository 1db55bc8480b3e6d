/*
 * Drives the whole game scene through launches and back-key presses and compares which screens are
 * in front and which level is loaded. Launch builds the scene with or without stored progress and
 * steps one frame; Back taps Escape and steps another. The Screens and Playing snapshots then
 * reduce the state to values that compare in one assertion. The game's objects come from static
 * instances, so they belong to the host built last.
 */
using Quellix.Platform;
using Quellix.Testing;
using static Quellix.Game.GameManager.Worlds;

namespace Quellix.Game.Tests.Screens;

/// <summary>What the game opens at launch, and the back key on every screen, in the real game scene.</summary>
public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// Built by the test itself, not in a constructor, because the stored progress and start level
    /// differ per test. It must be assigned before any other member is used, Dispose included.
    /// </summary>
    private TestHost _host = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>A store as a player leaves it after completing earth level 1 once.</summary>
    internal static MemoryPreferenceStore StoreWithCompletedLevel()
    {
        const string record = """{"id":1,"idWorld":0,"strs":2,"ok":true,"lkd":false}""";
        var store = new MemoryPreferenceStore();
        // The same record is stored twice: inside the list of levels and alone as the last level
        // played. MenuTests starts from this store as well, so a change here also changes what its
        // launches open.
        store.SetString("levels", "{\"list\":[" + record + "]}");
        store.SetString("key_last_level_played", record);
        return store;
    }

    private FormManager Forms => FormManager.instance!;

    private GameManager Manager => GameManager.instance!;

    private Dialog Dialog => Forms.getDialog()!;

    /// <summary>Which of the screens and the dialog are in front of the player.</summary>
    private (bool Menu, bool Worlds, bool Levels, bool Report, bool Dialog) Screens =>
        (Forms.menuInicialForm!.GameObject.ActiveInHierarchy, Forms.worldsForm!.GameObject.ActiveInHierarchy,
         Forms.levelForm!.GameObject.ActiveInHierarchy, Forms.reportForm!.GameObject.ActiveInHierarchy, Dialog.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Null both when no level was ever loaded and when the loaded one has been destroyed, since a
    /// destroyed level may still be referenced.
    /// </summary>
    private (GameManager.Worlds, int)? Playing => Manager.getLevel() is { } level && level.IsAlive() ? (level.world, level.ID) : null;

    private void Launch(bool completedBefore, string? startLevel = null)
    {
        _host = new TestHost(scene => GameScene.build(scene, startLevel), preferences: completedBefore ? StoreWithCompletedLevel() : null);
        _host.Step();
    }

    private void Back()
    {
        // The key press takes effect in a frame, so the tap needs the step after it.
        _host.Input.TapKey(Key.Escape);
        _host.Step();
    }

    [Theory]
    // A first launch goes straight into the first level; once a level is done, launches open the main menu.
    [InlineData(false, null, false, "earth/1")]
    [InlineData(true, null, true, null)]
    // A start level asked for on the command line opens alone, whatever is stored.
    [InlineData(false, "earth/3", false, "earth/3")]
    [InlineData(true, "space/2", false, "space/2")]
    // A start level that does not exist leaves the choice to the stored progress.
    [InlineData(true, "earth/99", true, null)]
    [InlineData(false, "moon/1", false, "earth/1")]
    public void Launch_opens_the_first_level_or_the_main_menu_and_a_start_level_alone(bool completedBefore, string? startLevel, bool menu, string? level)
    {
        Launch(completedBefore, startLevel);
        // Extra frames, so that a screen or level opened late would be caught too.
        _host.Step(3);

        Assert.Equal((menu, false, false, false, false), Screens);
        // The level is compared as text, for example (space, 2) becomes "space/2"; no living level
        // gives null.
        Assert.Equal(level, Playing is { } playing ? $"{playing.Item1}/{playing.Item2}" : null);
    }

    [Fact]
    public void A_first_launch_has_its_level_built_with_the_scene_so_the_first_frame_only_shows_it()
    {
        _host = new TestHost(scene => GameScene.build(scene));

        // Asserted before any step: the level must come from the build itself, not from the first
        // frame.
        Assert.Equal((GameManager.Worlds.earth, 1), Playing);
        _host.Step();
        Assert.Equal((false, false, false, false, false), Screens);
        Assert.Equal((GameManager.Worlds.earth, 1), Playing);
    }

    [Fact]
    public void After_the_first_level_is_completed_the_next_launch_opens_the_main_menu()
    {
        Launch(completedBefore: false);
        Manager.Play();
        _host.Step();
        Manager.levelCompleted();
        // Stepped just past the pause, after which the completion must be in the stored progress.
        _host.StepSeconds(GameManager.CompletionPause + 0.1f);
        Assert.True(Persistence.playerHasCompletedALevel());

        // This test began with an empty store, so the menu can only open if the completion just
        // recorded outlives the reload.
        _host.Reload();
        _host.Step();

        Assert.Equal((true, false, false, false, false), Screens);
        Assert.Null(Playing);
    }

    [Fact]
    public void Back_on_the_level_selection_opens_the_worlds_even_under_an_open_dialog()
    {
        Launch(completedBefore: true);
        Forms.OnClickPlay();
        // The worlds screen is hidden by hand before the level pages open, so its return below is
        // the work of the back key alone.
        Forms.worldsForm!.hide();
        Forms.openLevelForm(space);
        Dialog.showDialog("News");
        _host.Step();

        Back();

        // The screen beneath the dialog takes the key; the dialog stays for the player to answer.
        Assert.Equal((false, true, false, false, true), Screens);
        Assert.True(Forms.worldsForm.isShowing());
    }

    [Fact]
    public void Back_on_the_report_repeats_the_level_with_the_arrangement_kept()
    {
        Launch(completedBefore: false);
        Manager.loadLevel(earth, 2);
        _host.Step();
        Manager.createPuzzleFromPuzzlesSolution();
        // ToList takes the positions now. Left lazy, the query would read them after the run and
        // compare the pieces with themselves. The later comparison also requires the same pieces
        // in the same order.
        var placed = SandBox.instance!.getListPuzzles().Select(p => (p, p.Transform.Position)).ToList();
        Manager.Play();
        _host.Step();
        Manager.levelCompleted();
        _host.StepSeconds(GameManager.CompletionPause + 0.1f);
        Assert.True(Forms.reportForm!.isShowing());

        Back();

        Assert.Equal((false, false, false, false, false), Screens);
        Assert.False(Manager.isOnPlay());
        Assert.Equal((earth, 2), Playing);
        Assert.Equal(placed, SandBox.instance.getListPuzzles().Select(p => (p, p.Transform.Position)));
    }

    [Fact]
    public void Back_during_a_level_closes_an_open_question_without_an_answer()
    {
        Launch(completedBefore: false);
        // Collects whatever the dialog answers; staying empty shows that the back key closes the
        // question without calling the handler, not even with a refusal.
        var answers = new List<Dialog.Return>();
        Dialog.showDialog("Leave?", answers.Add);
        _host.Step();

        Back();
        _host.Step(3);

        Assert.Equal((false, false, false, false, false), Screens);
        Assert.False(Dialog.isShowing());
        Assert.Empty(answers);
        Assert.Equal((earth, 1), Playing);
    }

    [Fact]
    public void Back_on_the_main_menu_asks_to_quit_and_again_closes_the_question_without_quitting()
    {
        Launch(completedBefore: true);

        Back();
        Assert.Equal((true, false, false, false, true), Screens);
        Assert.Equal(Translator.instance().translate("askExit"), Dialog.txtMessage!.Value);
        // Kept to compare by reference further down: a handler created anew for each question
        // would fail there.
        var asked = Dialog.action;

        Back();
        Assert.Equal((true, false, false, false, false), Screens);
        Assert.False(_host.Scene.QuitRequested);

        // Asked again, with the very same answer handler; cancel stays, yes quits.
        Back();
        Assert.Same(asked, Dialog.action);
        _host.Click(GameScene.DialogCancelName);
        Assert.False(_host.Scene.QuitRequested);
        Assert.Equal((true, false, false, false, false), Screens);

        Back();
        _host.Click(GameScene.DialogOkName);
        Assert.True(_host.Scene.QuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_on_the_worlds_or_in_a_level_without_a_dialog_does_nothing(bool onWorlds)
    {
        // One flag picks both cases: with progress the launch opens the menu, from which the
        // worlds are reached; without it the launch is already in a level.
        Launch(completedBefore: onWorlds);
        if (onWorlds)
            Forms.OnClickPlay();
        _host.Step();
        // The whole state is captured, so any change of screen, level or run caused by the key
        // shows up as a difference.
        var before = (Screens, Playing, Manager.isOnPlay());

        Back();
        _host.Step(3);

        Assert.Equal(before, (Screens, Playing, Manager.isOnPlay()));
        Assert.False(_host.Scene.QuitRequested);
    }
}
