/*
 * Drives the history of the player's arrangement in level 4. The tests take, drag, turn and delete
 * pieces, then walk back and forward with the shortcuts or the overlay's buttons, comparing poses
 * and slot counts after the steps. The helpers finish with a host step, so one action is processed
 * before the next begins. Pieces are mostly read from the sandbox again instead of being kept,
 * because a deletion or an undo can change which ones exist.
 */
using System.Numerics;
using Quellix.Game.Tests.Controls;
using Quellix.Platform;

namespace Quellix.Game.Tests.Aids;

/// <summary>Undo and redo of the arrangement, driven by the pointer, the keys and the overlay's buttons.</summary>
public sealed class UndoTests
{
    /// <summary>
    /// Lies away from the origin, where a taken piece first lands, so an undone move can be told
    /// from one that still stands.
    /// </summary>
    private static readonly Vector2 Spot = new(-3f, 1f);

    [Fact]
    public void Taking_moving_turning_and_deleting_are_undone_and_redone_step_by_step_with_the_counts()
    {
        using var game = new InLevel(4);
        game.UseInventory((Puzzle.TYPE.wood, 2));
        var wood = game.Slots.First(s => s.type == Puzzle.TYPE.wood);
        // Noted before anything is taken: the slot must show this number with no piece out and one
        // less with the piece in the level.
        var granted = wood.count;

        var piece = game.Take(Puzzle.TYPE.wood);
        Drag(game, piece, Spot);
        game.Editor.OnRotateSelectable();
        // The turn gets time to finish, so the angle read next is the final one.
        game.Host.StepSeconds(0.4f);
        var turned = Pieces(game).Single().Rotation;
        Assert.Equal(90f, turned, 3);
        // The fourth change after taking, moving and turning; each undo below takes back exactly
        // one of them.
        Delete(game);
        Assert.Empty(Pieces(game));
        Assert.Equal(granted, wood.count);

        // Back through the deletion, the turn, the move and the taking.
        CtrlKey(game, Key.Z);
        Assert.Equal((Spot, 90f), Pose(Pieces(game).Single()));
        Assert.Equal(granted - 1, wood.count);
        CtrlKey(game, Key.Z);
        Assert.Equal((Spot, 0f), Pose(Pieces(game).Single()));
        game.Host.Click(GameScene.ButtonUndoName);
        Assert.Equal((Vector2.Zero, 0f), Pose(Pieces(game).Single()));
        CtrlKey(game, Key.Z);
        Assert.Empty(Pieces(game));
        Assert.Equal(granted, wood.count);
        // All four changes are undone, so there is nothing left to go back to.
        Assert.False(Button(game, GameScene.ButtonUndoName).Interactable);

        // And forward again, by Ctrl+Y, Ctrl+Shift+Z and the button.
        CtrlKey(game, Key.Y);
        Assert.Equal((Vector2.Zero, 0f), Pose(Pieces(game).Single()));
        CtrlKey(game, Key.Z, shift: true);
        Assert.Equal((Spot, 0f), Pose(Pieces(game).Single()));
        game.Host.Click(GameScene.ButtonRedoName);
        // The first of the two clicks redoes the turn, the second the deletion.
        game.Host.Click(GameScene.ButtonRedoName);
        Assert.Empty(Pieces(game));
        Assert.Equal(granted, wood.count);
        Assert.False(Button(game, GameScene.ButtonRedoName).Interactable);
    }

    [Fact]
    public void A_change_after_an_undo_drops_what_could_be_redone()
    {
        using var game = new InLevel(4);
        game.UseInventory((Puzzle.TYPE.wood, 2));
        var piece = game.Take(Puzzle.TYPE.wood);
        Drag(game, piece, Spot);
        CtrlKey(game, Key.Z);
        // The undo has put the piece back at the origin, so it is looked up and grabbed there for
        // the new move.
        Drag(game, Pieces(game).Single(), new Vector2(2f, -1f));
        CtrlKey(game, Key.Y);
        // Had the undone move survived, Ctrl+Y would have put the piece at Spot, (-3, 1), instead
        // of leaving it here.
        Assert.Equal(new Vector2(2f, -1f), Round(Pieces(game).Single().Position));
    }

    [Fact]
    public void The_history_lasts_through_play_stop_and_replay_and_ends_with_the_level()
    {
        using var game = new InLevel(4);
        game.UseInventory((Puzzle.TYPE.wood, 2));
        var piece = game.Take(Puzzle.TYPE.wood);
        Drag(game, piece, Spot);
        game.Host.Click(GameScene.ButtonActionName);
        game.Host.StepSeconds(1f);
        // No undo while the ball runs: the run plays the arrangement PLAY was pressed with.
        Assert.False(Button(game, GameScene.ButtonUndoName).GameObject.ActiveSelf);
        CtrlKey(game, Key.Z);
        Assert.True(game.Game.isOnPlay());
        // The button alternates between play and stop: these three clicks stop the run, start
        // another and stop that one, so the level is at rest for the undo.
        game.Host.Click(GameScene.ButtonActionName);
        game.Host.Click(GameScene.ButtonActionName);
        game.Host.Click(GameScene.ButtonActionName);

        // One undo reaches the drag made before the runs, so playing and stopping have added no
        // steps of their own.
        CtrlKey(game, Key.Z);
        Assert.Equal(Vector2.Zero, Round(Pieces(game).Single().Position));

        game.Game.loadLevel(GameManager.Worlds.earth, 5);
        game.Host.Step();
        // The count takes in the level's starting arrangement, so 1 means that there is nothing to
        // undo.
        Assert.Equal(1, ArrangementHistory.instance!.count);
        Assert.False(Button(game, GameScene.ButtonUndoName).GameObject.ActiveSelf);
        CtrlKey(game, Key.Z);
        Assert.Empty(Pieces(game));
    }

    [Fact]
    public void More_than_a_hundred_steps_are_kept()
    {
        using var game = new InLevel(4);
        game.UseInventory((Puzzle.TYPE.wood, 2));
        var piece = game.Take(Puzzle.TYPE.wood);
        const int moves = 120;
        // The targets run from x -3.95 to x 2 in steps of 0.05. No two neighbouring drags end at
        // the same place, so each one is a change of its own.
        for (var i = 1; i <= moves; i++)
            Drag(game, Pieces(game).Single(), new Vector2(-4f + i * 0.05f, 0f));
        for (var i = 0; i < moves; i++)
            CtrlKey(game, Key.Z);
        // Taking the piece was a step too, so after 120 undos that one still stands and the piece
        // lies at the origin.
        Assert.Equal(Vector2.Zero, Round(Pieces(game).Single().Position));
        // All the moves are undone by now, so the count includes the steps that can still be
        // redone.
        Assert.True(ArrangementHistory.instance!.count > 100);
        Assert.NotNull(piece);
    }

    private static List<Transform> Pieces(InLevel game) => [.. SandBox.instance!.getListPuzzles().Select(p => p.Transform)];

    /// <summary>The pose to a thousandth: dragging goes through the camera's conversions, which round in the last bits.</summary>
    private static (Vector2, float) Pose(Transform t) => (Round(t.Position), MathF.Round(t.Rotation, 3));

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Inactive buttons are searched too, since the tests ask about hidden ones. Single fails if
    /// the name is missing or used twice.
    /// </summary>
    private static Button Button(InLevel game, string name) =>
        game.Host.Scene.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>Grabs the piece where it lies and lets go of it at <paramref name="to"/>.</summary>
    private static void Drag(InLevel game, Transform piece, Vector2 to)
    {
        game.Press(piece.Position);
        game.MoveTo(to);
        game.Release();
        game.Host.Step();
    }

    private static void Drag(InLevel game, Puzzle piece, Vector2 to) => Drag(game, piece.Transform, to);

    /// <summary>The selected piece goes back with Backspace, as a desktop player deletes it.</summary>
    private static void Delete(InLevel game)
    {
        // The press selects the piece and is held while Backspace is handled; the pointer is let
        // go only afterwards.
        game.Press(Pieces(game).Single().Position);
        game.Host.Input.TapKey(Key.Backspace);
        game.Host.Step();
        game.Release();
        game.Host.Step();
    }

    /// <summary>
    /// The modifiers stay down through the step that handles the key, then go up with a step of
    /// their own, so that the next shortcut starts from released keys.
    /// </summary>
    private static void CtrlKey(InLevel game, Key key, bool shift = false)
    {
        game.Host.Input.HoldKey(Key.LeftControl);
        if (shift)
            game.Host.Input.HoldKey(Key.LeftShift);
        game.Host.Input.TapKey(key);
        game.Host.Step();
        game.Host.Input.ReleaseKey(Key.LeftControl);
        game.Host.Input.ReleaseKey(Key.LeftShift);
        game.Host.Step();
    }
}
