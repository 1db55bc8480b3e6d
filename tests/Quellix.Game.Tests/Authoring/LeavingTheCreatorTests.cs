/*
 * Finishes a level inside the level creator and checks that this stores no progress and that the
 * ways out of the report end authoring mode, or ask first when work is unsaved. The tests press
 * the real panel and report buttons through CreatorRig, with a new rig and so a new temporary
 * resource folder for each test. Timing matters: after levelCompleted() the host has to be stepped
 * past GameManager.CompletionPause before the report form is looked for, while the first test acts
 * inside that pause.
 */
using Quellix.Platform;

namespace Quellix.Game.Tests.Authoring;

/// <summary>What an author's level leaves behind once the author moves on: no progress, no authoring mode.</summary>
public sealed class LeavingTheCreatorTests : IDisposable
{
    private readonly CreatorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A shipped level opened in the creator and finished there; the completion's pause has begun.</summary>
    private void CompleteAShippedLevelInTheCreator(int number)
    {
        // The number has to be dialled before Load is pressed, because Load opens the level the
        // panel shows. levelCompleted() is then called directly, so the result does not hang on
        // the physics solving the level.
        _rig.Open();
        _rig.DialNumber(number);
        _rig.Host.Click(GameScene.CreatorLoadName);
        _rig.Manager.Play();
        _rig.Host.Step();
        _rig.Manager.levelCompleted();
    }

    [Fact]
    public void A_level_finished_in_the_creator_saves_nothing_even_when_the_author_moves_on_during_the_pause()
    {
        // Read before the level is opened, so the later comparison holds whatever the rig's store
        // already contains.
        var lastPlayed = _rig.Host.Preferences.GetString(Persistence.key_last_level_played, "");
        CompleteAShippedLevelInTheCreator(3);
        _rig.Host.Click(GameScene.CreatorNewName);
        // Stepping just past the pause gives a save due at its end the chance to happen; checking
        // sooner would prove nothing.
        _rig.Host.StepSeconds(GameManager.CompletionPause + 0.1f);

        Assert.Null(Persistence.loadLevel((int)GameManager.Worlds.earth, 3));
        Assert.Equal(lastPlayed, _rig.Host.Preferences.GetString(Persistence.key_last_level_played, ""));
    }

    [Fact]
    public void Choosing_a_level_from_the_report_of_an_authored_level_plays_it_outside_the_creator()
    {
        CompleteAShippedLevelInTheCreator(3);
        _rig.Host.StepSeconds(GameManager.CompletionPause + 1f);
        Assert.True(FormManager.instance!.reportForm!.isShowing());

        _rig.Host.Click(GameScene.ReportLevelsName);
        Assert.True(FormManager.instance.levelForm!.GameObject.ActiveInHierarchy);
        FormManager.instance.levelForm.OnClickLevel(GameManager.Worlds.earth, 1);
        _rig.Host.Step();

        Assert.False(LevelCreator.isActive());
        Assert.False(_rig.Manager.getLevel()!.isEditingMode());
    }

    [Fact]
    public void Continue_from_the_report_of_an_authored_level_leaves_the_creator_for_the_screen_a_launch_opens()
    {
        CompleteAShippedLevelInTheCreator(3);
        _rig.Host.StepSeconds(GameManager.CompletionPause + 1f);
        Assert.True(FormManager.instance!.reportForm!.isShowing());

        _rig.Host.Click(GameScene.ReportContinueName);

        Assert.False(LevelCreator.isActive());
        Assert.False(FormManager.instance.reportForm.isShowing());
        // A returning player's launch opens the main menu, with no level behind it.
        Assert.True(FormManager.instance.menuInicialForm!.GameObject.ActiveInHierarchy);
        Assert.False(_rig.Manager.getLevel().IsAlive());
    }

    [Theory]
    [InlineData(GameScene.ReportLevelsName)]
    [InlineData(GameScene.ReportNextName)]
    [InlineData(GameScene.ReportContinueName)]
    public void The_reports_ways_out_of_the_creator_ask_first_when_there_is_unsaved_work(string button)
    {
        // The helper's steps are repeated here because the star must be added between loading and
        // Play; that edit is the unsaved work.
        _rig.Open();
        _rig.DialNumber(3);
        _rig.Host.Click(GameScene.CreatorLoadName);
        _rig.Host.Click(GameScene.CreatorStarName);
        _rig.Manager.Play();
        _rig.Host.Step();
        _rig.Manager.levelCompleted();
        _rig.Host.StepSeconds(GameManager.CompletionPause + 1f);
        Assert.True(FormManager.instance!.reportForm!.isShowing());

        _rig.Host.Click(button);
        Assert.True(_rig.Dialog.isShowing());
        Assert.Equal(Translator.instance().translate("creator_unsaved"), _rig.Dialog.txtMessage!.Value);
        _rig.Host.Click(GameScene.DialogCancelName);
        // Cancel must keep both the tool and the edit: the fourth star is the one added above to
        // the level's three.
        Assert.True(LevelCreator.isActive());
        Assert.True(_rig.Level.isEditingMode());
        Assert.Equal(4, _rig.Level.starsLevel!.stars.Length);
    }
}
