/*
 * The tests walk through the game's screens with key taps and watch which button KeyboardFocus
 * holds. Tap sends one key and steps one frame, TabTo repeats Tab until a wanted button has the
 * focus, and AssertFrameOn checks the visible frame around it. The screens come from FormManager
 * and the level state from GameManager, both reached through their static instances once the host
 * has launched. Within a test the order of taps matters, as each one starts from the focus the
 * last one left.
 */
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Screens;

/// <summary>Menus, the level list, the report and dialogs driven by the arrows, Tab, Enter and Escape alone.</summary>
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly TestHost _host = ScreenTour.Launch();

    public void Dispose() => _host.Dispose();

    private FormManager Forms => FormManager.instance!;

    /// <summary>
    /// The component sits on the same object as the FormManager.
    /// </summary>
    private KeyboardFocus Focus => Forms.GetComponent<KeyboardFocus>()!;

    private void Tap(Key key, bool shift = false)
    {
        // Shift goes down before the tap and is released only after the frame, so both keys are
        // seen together. The release also runs when shift was not held.
        if (shift)
            _host.Input.HoldKey(Key.LeftShift);
        _host.Input.TapKey(key);
        _host.Step();
        _host.Input.ReleaseKey(Key.LeftShift);
    }

    /// <summary>Tab until the focus is on a button that passes the test; fails after a full round.</summary>
    private Button TabTo(Func<Button, bool> wanted)
    {
        // The limit of 40 turns an unreachable button into a failed test instead of an endless
        // loop. Tab is pressed before the first check, so a button already in focus is left first.
        for (var i = 0; i < 40; i++)
        {
            Tap(Key.Tab);
            if (Focus.focused is { } b && wanted(b))
                return b;
        }
        throw new Xunit.Sdk.XunitException("Tab never reached the button");
    }

    /// <summary>
    /// Valid only while a level button has the focus; on another button or with no focus it throws.
    /// </summary>
    private int FocusedLevel => Focus.focused!.GetComponent<ButtonLevelUI>()!.getIdLevel();

    /// <summary>The frame sits on the focused button, in front of it, and shows.</summary>
    private void AssertFrameOn(Button button)
    {
        // The frame is looked up as a child of the button, so it must have been moved under the
        // button that now has the focus.
        var frame = button.Transform.Find("FocusFrame");
        Assert.NotNull(frame);
        Assert.True(frame!.GameObject.ActiveInHierarchy);
        var rect = frame.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var face = button.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(rect.Min.X < face.Min.X && rect.Max.Y > face.Max.Y, $"the frame {rect} stands around the button {face}");
    }

    [Fact]
    public void From_the_menu_to_a_level_with_the_keys_alone_the_arrows_moving_the_frame_over_the_level_grid()
    {
        // One page of levels, whatever ships: no page arrows between the grid and the back button.
        GameManager.instance!.earth_levels_count = 15;
        // Nothing is focused until a key is used; the first arrow then goes to the play button.
        Assert.Null(Focus.focused);
        Tap(Key.Down);
        Assert.Equal(GameScene.MenuPlayName, Focus.focused!.Name);
        AssertFrameOn(Focus.focused);

        Tap(Key.Enter);
        Assert.True(Forms.worldsForm!.GameObject.ActiveInHierarchy);
        var earth = TabTo(b => b.GetComponent<WorldUI>() is { world: GameManager.Worlds.earth });
        Tap(Key.Enter);
        Assert.True(Forms.levelForm!.GameObject.ActiveInHierarchy);

        TabTo(b => b.GetComponent<ButtonLevelUI>()?.getIdLevel() == 1);
        Tap(Key.Right);
        Assert.Equal(2, FocusedLevel);
        Tap(Key.Down);
        // The grid has five columns, so one row down from level 2 is 2 + 5 = 7; left and up then
        // lead over 6 back to 1.
        Assert.Equal(7, FocusedLevel);
        Tap(Key.Left);
        Assert.Equal(6, FocusedLevel);
        Tap(Key.Up);
        Assert.Equal(1, FocusedLevel);
        // Past the grid's edge the frame goes on to the screen's own buttons.
        Tap(Key.Left);
        Assert.Equal(GameScene.LevelsBackName, Focus.focused!.Name);
        AssertFrameOn(Focus.focused);
        // Going right from the back button returns to level 1, the button the focus came from.
        Tap(Key.Right);
        Assert.Equal(1, FocusedLevel);
        Tap(Key.Right);
        Assert.Equal(2, FocusedLevel);

        Tap(Key.Enter);
        var level = GameManager.instance!.getLevel()!;
        Assert.Equal(2, level.ID);
        Assert.False(Forms.levelForm.GameObject.ActiveInHierarchy);
        // The Enter that chose the level does not also press PLAY.
        Assert.False(GameManager.instance.isOnPlay());
        Assert.NotNull(earth);
    }

    [Fact]
    public void A_dialog_takes_the_keys_cancel_first_and_enter_answers_with_the_focused_button()
    {
        // The level is loaded directly and not through the menus, so the main menu has to be
        // hidden by hand.
        Forms.menuInicialForm!.hide();
        GameManager.instance!.loadLevel(GameManager.Worlds.earth, 2);
        _host.Step();
        _host.Click(GameScene.ButtonMenuName);
        var dialog = Forms.getDialog()!;
        Assert.True(dialog.isShowing());

        Tap(Key.Tab);
        // The first Tab lands on cancel, so a hasty Tab and Enter does not leave the level.
        Assert.Same(dialog.btnCancel, Focus.focused);
        Tap(Key.Right);
        Assert.Same(dialog.btnOk, Focus.focused);
        Tap(Key.Tab, shift: true);
        Assert.Same(dialog.btnCancel, Focus.focused);
        Tap(Key.Tab);
        Tap(Key.Enter);

        Assert.False(dialog.isShowing());
        // Enter was pressed on OK, so the level is left and the level list appears; cancel would
        // have kept the level.
        Assert.True(Forms.levelForm!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_report_is_driven_by_the_keys_and_a_pointer_press_hides_the_frame()
    {
        var game = GameManager.instance!;
        Forms.menuInicialForm!.hide();
        game.loadLevel(GameManager.Worlds.earth, 2);
        _host.Step();
        game.Play();
        game.levelCompleted();
        // Being active is not enough: the report must also be the front panel before it can take
        // the keys. The wait gives up after 5 seconds.
        Assert.True(_host.StepUntil(() => Forms.reportForm!.GameObject.ActiveInHierarchy && Forms.frontPanel() == Forms.reportForm.GameObject, 5f));
        // Waits out the congratulation and half a second more before the report's buttons are
        // used.
        _host.StepSeconds(ReportForm.congratsSeconds + 0.5f);

        var repeat = TabTo(b => b.Name == GameScene.ReportRepeatName);
        AssertFrameOn(repeat);
        // A press near the screen's corner, not aimed at a button, must still clear the focus.
        _host.Input.PointerDown(new System.Numerics.Vector2(5f, 5f));
        _host.Step();
        _host.Input.PointerUp();
        _host.Step();
        Assert.Null(Focus.focused);
        // A missing frame counts as hidden, so the check holds whether the frame is switched off
        // or moved away from the button.
        Assert.False(repeat.Transform.Find("FocusFrame")?.GameObject.ActiveInHierarchy ?? false);

        // Tab has to bring the focus back after the pointer cleared it, or Enter would have no
        // button to press.
        TabTo(b => b.Name == GameScene.ReportRepeatName);
        Tap(Key.Enter);
        Assert.False(Forms.reportForm!.GameObject.ActiveInHierarchy);
        // Repeat closes the report and leaves the game stopped, ready for a new try.
        Assert.False(game.isOnPlay());
    }
}
