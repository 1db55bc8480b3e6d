/*
 * Plays levels with keys alone: taking, moving and turning pieces, resizing scenery in the
 * creator, and walking the overlay's buttons. The test framework makes a new instance of a class
 * for each test, so the rig in its field is fresh each time and Dispose closes it. A key tap takes
 * effect in the frame stepped after it, which the Tap helpers run themselves. Pieces, dialogs and
 * focus are read through static instances, so they belong to the scene that is live at that
 * moment.
 */
using System.Numerics;
using Quellix.Game.Tests.Authoring;
using Quellix.Platform;

namespace Quellix.Game.Tests.Controls;

/// <summary>A level played with the keys alone, in the real game scene.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly InLevel _level = new();

    /// <summary>
    /// The row order fixes the number keys: D1 takes from two wood, D2 from a single impulse piece.
    /// </summary>
    public KeyboardPlayTests() => _level.UseInventory((Puzzle.TYPE.wood, 2), (Puzzle.TYPE.impulse, 1));

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Shift goes down before the tap and up after the frame, so that frame sees both keys. The
    /// release also runs when Shift was not held.
    /// </summary>
    private void Tap(Key key, bool shift = false)
    {
        if (shift)
            _level.Host.Input.HoldKey(Key.LeftShift);
        _level.Host.Input.TapKey(key);
        _level.Host.Step();
        _level.Host.Input.ReleaseKey(Key.LeftShift);
    }

    private Selectable? Selected => _level.Editor.getSelectableCurrent();

    private List<Puzzle> Pieces => SandBox.instance!.getListPuzzles();

    [Fact]
    public void Number_keys_take_a_piece_from_their_slot_and_delete_gives_it_back()
    {
        Tap(Key.D2);
        var pad = Assert.IsType<Impulse>(Selected);
        Assert.Equal(0, _level.Slots[1].count);
        // A slot with nothing left, and a slot the bar does not have, give nothing.
        Tap(Key.D2);
        Tap(Key.D3);
        Assert.Single(Pieces);

        Tap(Key.D1);
        Assert.Equal(Puzzle.TYPE.wood, Assert.IsAssignableFrom<Puzzle>(Selected).type);
        Assert.Equal(1, _level.Slots[0].count);

        // The wood was taken last and is therefore selected, so it is the one deleted and the
        // impulse piece remains.
        Tap(Key.Delete);
        _level.Host.Step();
        Assert.Equal(2, _level.Slots[0].count);
        Assert.Equal([pad], Pieces);
    }

    /// <summary>
    /// The columns are key, shift, change in x, change in y and resulting rotation. Shift raises
    /// the step from 0.1 to 0.5 units and from 15 to 90 degrees. Rotation is kept within a full
    /// turn, so E from 0 reads 345 and not -15.
    /// </summary>
    public static TheoryData<Key, bool, float, float, float> Moves => new()
    {
        { Key.Left, false, -0.1f, 0f, 0f },
        { Key.Right, false, 0.1f, 0f, 0f },
        { Key.Up, false, 0f, 0.1f, 0f },
        { Key.Down, true, 0f, -0.5f, 0f },
        { Key.Right, true, 0.5f, 0f, 0f },
        { Key.Q, false, 0f, 0f, 15f },
        { Key.E, false, 0f, 0f, 345f },
        { Key.Q, true, 0f, 0f, 90f },
        { Key.E, true, 0f, 0f, 270f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Arrows_move_and_Q_E_turn_the_selected_piece_by_fixed_steps(Key key, bool shift, float dx, float dy, float rotation)
    {
        Tap(Key.D1);
        var piece = Selected!;
        var from = piece.Transform.Position;

        Tap(key, shift);

        Assert.Equal(dx, piece.Transform.Position.X - from.X, 4);
        Assert.Equal(dy, piece.Transform.Position.Y - from.Y, 4);
        // Compared as an absolute angle, unlike the position, because a new piece starts at
        // rotation 0.
        Assert.Equal(rotation, piece.Transform.Rotation, 3);
    }

    [Fact]
    public void The_mouse_wheel_turns_the_selection_and_a_held_key_repeats_without_any_timing()
    {
        Tap(Key.D1);
        var piece = Selected!;
        _level.Host.Input.Scroll(1f);
        _level.Host.Step();
        Assert.Equal(15f, piece.Transform.Rotation, 3);
        // A scroll of -2 takes the piece from 15 back to 0, not to -15: the direction counts, not
        // the amount.
        _level.Host.Input.Scroll(-2f);
        _level.Host.Step();
        Assert.Equal(0f, piece.Transform.Rotation, 3);

        var from = piece.Transform.Position.X;
        _level.Host.Input.HoldKey(Key.Right);
        // One second of holding must give between 7 and 10 steps of 0.1, so the piece travels 0.7
        // to 1.0 units. The frames after the release let the key-up be seen before the distance is
        // measured.
        _level.Host.StepSeconds(1f);
        _level.Host.Input.ReleaseKey(Key.Right);
        _level.Host.Step(5);
        var moved = piece.Transform.Position.X - from;
        // One step at once, then a step every repeat interval after the delay.
        Assert.InRange(moved, 0.1f * 7, 0.1f * 10);
    }

    [Fact]
    public void Tab_goes_through_the_placed_pieces_and_shift_tab_goes_back()
    {
        // Three pieces are placed and the last one taken is selected, so the first Tab has to wrap
        // from index 2 to 0. Going back runs 1, 0 and then wraps to 2.
        Tap(Key.D1);
        Tap(Key.D1);
        Tap(Key.D2);
        var pieces = Pieces;
        Assert.Equal(3, pieces.Count);
        Assert.Same(pieces[2], Selected);

        Tap(Key.Tab);
        Assert.Same(pieces[0], Selected);
        Tap(Key.Tab);
        Assert.Same(pieces[1], Selected);
        Tap(Key.Tab, shift: true);
        Assert.Same(pieces[0], Selected);
        Tap(Key.Tab, shift: true);
        Assert.Same(pieces[2], Selected);
        // The ring follows the selection made by the keys.
        Assert.True(_level.Ring.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Enter_plays_and_stops_and_a_run_ignores_the_piece_keys()
    {
        Tap(Key.D1);
        var piece = Selected!;
        // Kept to check that stopping puts the piece back where it stood before the run.
        var pose = piece.Transform.Position;

        Tap(Key.Enter);
        Assert.True(_level.Game.isOnPlay());
        // One wood is still left in the slot, so it is the run and not an empty slot that keeps a
        // second piece from appearing.
        Tap(Key.D1);
        Tap(Key.Tab);
        Assert.Single(Pieces);
        Assert.Null(Selected);

        Tap(Key.Enter);
        Assert.False(_level.Game.isOnPlay());
        Assert.Equal(pose, piece.Transform.Position);
    }

    [Fact]
    public void With_a_dialog_in_front_the_keys_leave_the_level_alone()
    {
        Tap(Key.D1);
        _level.Host.Click(GameScene.ButtonMenuName);
        Assert.True(FormManager.instance!.getDialog()!.isShowing());

        // A piece is placed and one wood remains, so without the dialog Enter would start a run
        // and D1 would add a piece.
        Tap(Key.Enter);
        Tap(Key.D1);
        Tap(Key.Right);

        Assert.False(_level.Game.isOnPlay());
        Assert.Single(Pieces);
    }

    [Fact]
    public void A_rebound_key_takes_the_action_and_the_old_key_no_longer_does()
    {
        // Rebound before any key is tapped. From then on Q must leave the rotation at 0 and R must
        // give the 15 degrees that Q gave.
        Assert.True(KeyBindings.set(KeyAction.turnLeft, Key.R));
        Tap(Key.D1);
        var piece = Selected!;

        Tap(Key.Q);
        Assert.Equal(0f, piece.Transform.Rotation, 3);
        Tap(Key.R);
        Assert.Equal(15f, piece.Transform.Rotation, 3);
    }
}

/// <summary>In the level creator a selected scenery block keeps the arrows for its resize; pieces still move.</summary>
public sealed class KeyboardCreatorTests : IDisposable
{
    private readonly CreatorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_scenery_block_is_resized_by_the_arrows_not_moved()
    {
        _rig.Open();
        _rig.Creator.createLevel();
        _rig.Host.Step();
        var block = _rig.Creator.createBlockScene(null)!;
        _rig.Manager.editorGame!.select(block);
        // A frame passes after the selection before position and size are read, so both baselines
        // come from a block that is already selected.
        _rig.Host.Step();
        var at = block.Transform.Position;
        var size = block.getSize();

        _rig.Host.Input.TapKey(Key.Right);
        _rig.Host.Step();

        Assert.Equal(at, block.Transform.Position);
        // One tap widens the block by a whole unit, whereas the same key moves a piece by 0.1.
        Assert.Equal(size + new Vector2(1f, 0f), block.getSize());
    }
}

/// <summary>The overlay key hands the keys to the level's own buttons, so each of them can be pressed from the keyboard.</summary>
public sealed class KeyboardOverlayTests : IDisposable
{
    private readonly InLevel _level = new();

    /// <summary>
    /// Three wood leave enough for one piece taken through the overlay and another with D1
    /// afterwards.
    /// </summary>
    public KeyboardOverlayTests() => _level.UseInventory((Puzzle.TYPE.wood, 3));

    public void Dispose() => _level.Dispose();

    private KeyboardFocus Focus => FormManager.instance!.GetComponent<KeyboardFocus>()!;

    private void Tap(Key key)
    {
        _level.Host.Input.TapKey(key);
        _level.Host.Step();
    }

    [Fact]
    public void M_puts_the_frame_on_the_overlay_where_enter_presses_a_slot_or_the_menu_and_M_gives_the_keys_back()
    {
        Tap(Key.M);
        _level.Host.Step();
        Assert.NotNull(Focus.focused);
        Assert.True(Focus.focused!.Transform.IsChildOf(_level.Hud.Transform));

        // Tabs until the focus is on a slot or something inside one. The limit of 30 keeps a focus
        // order that never reaches a slot from looping forever; the piece count below then fails.
        for (var i = 0; i < 30 && Focus.focused!.GameObject.GetComponentInParent<SlotPuzzle>() is null; i++)
            Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.Single(SandBox.instance!.getListPuzzles());

        for (var i = 0; i < 30 && Focus.focused!.Name != GameScene.ButtonMenuName; i++)
            Tap(Key.Tab);
        Tap(Key.Enter);
        var dialog = FormManager.instance!.getDialog()!;
        Assert.True(dialog.isShowing());
        // Escape closes the question first; the overlay keeps the keys.
        Tap(Key.Escape);
        Assert.False(dialog.isShowing());
        Assert.True(FormManager.instance.overlayFocus);

        Tap(Key.M);
        _level.Host.Step();
        Assert.Null(Focus.focused);
        // With the focus gone, D1 reaches the level again and adds a second piece to the one taken
        // by Enter.
        Tap(Key.D1);
        Assert.Equal(2, SandBox.instance.getListPuzzles().Count);
    }

    [Fact]
    public void M_reaches_the_aids_buttons_too_and_enter_presses_undo()
    {
        // Places a piece first, so that undo has something to take back.
        Tap(Key.D1);
        _level.Host.Step();
        Assert.Single(SandBox.instance!.getListPuzzles());
        Tap(Key.M);
        _level.Host.Step();

        var reached = new HashSet<string>();
        // Notes the buttons passed on the way to undo; the name is recorded before each Tab, so
        // the starting button counts too.
        for (var i = 0; i < 30 && Focus.focused!.Name != GameScene.ButtonUndoName; i++)
        {
            reached.Add(Focus.focused.Name);
            Tap(Key.Tab);
        }
        // Goes on for 30 more without stopping at undo, to collect the buttons that lie beyond it.
        // Names met again stay single in the set.
        for (var i = 0; i < 30; i++)
        {
            reached.Add(Focus.focused!.Name);
            Tap(Key.Tab);
        }
        Assert.Contains(GameScene.ButtonCopyCodeName, reached);
        Assert.Contains(GameScene.ButtonPasteCodeName, reached);

        // Those extra tabs may leave the focus on another button, so undo is sought again before
        // Enter presses it.
        for (var i = 0; i < 30 && Focus.focused!.Name != GameScene.ButtonUndoName; i++)
            Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.Empty(SandBox.instance.getListPuzzles());
    }

}
