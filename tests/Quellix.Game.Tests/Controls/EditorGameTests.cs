/*
 * Drives the level editor through a running scene and checks piece poses, the selection and the
 * ring after pointer, key and rotation input. Tests that need a scene build an InLevel and dispose
 * it at the end, while the two angle theories call static helpers of EditorGame directly. Input is
 * handed to the host first and acted on when a frame is stepped: Press, MoveTo, Release and Tap
 * step by themselves, but a bare PointerDown, PointerMove or TapKey needs a Step after it. Press
 * and MoveTo take world points, whereas Tap and the host's pointer calls take screen points.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Game.Tests.Controls;

public sealed class EditorGameTests
{
    [Fact]
    public void A_piece_taken_from_the_bar_stays_selected_and_is_dragged_keeping_the_grab_offset()
    {
        using var game = new InLevel();
        var piece = game.Take(game.Level.puzzles[0].type);
        Assert.Same(piece, game.Editor.getSelectableCurrent());
        Assert.True(game.Ring.GameObject.ActiveSelf);

        // The grab point lies off the piece's centre on purpose. If the drag snapped the centre to
        // the pointer, the piece would end at (2.2, 1.05) and miss the expected (2, 1) by far more
        // than the tolerance.
        var grab = piece.Transform.Position + new Vector2(0.2f, 0.05f);
        game.Press(grab);
        Assert.Equal(game.Ring.colorMoving, game.Ring.circle!.Color);
        // Both targets are measured from the grab point, so the piece must end at (2, 1) and not
        // at the sum of the moves, (3.5, 0).
        game.MoveTo(grab + new Vector2(1.5f, -1f));
        game.MoveTo(grab + new Vector2(2f, 1f));

        AssertNear(new Vector2(2f, 1f), piece.Transform.Position, 0.01f);
        game.Release();
        Assert.Equal(game.Ring.colorNormal, game.Ring.circle.Color);
        Assert.Same(piece, game.Editor.getSelectableCurrent());
    }

    [Fact]
    public void A_press_right_on_a_piece_not_selected_selects_it_and_drags_it_at_once()
    {
        using var game = new InLevel();
        game.UseInventory((Puzzle.TYPE.wood, 2));
        var first = game.Take(Puzzle.TYPE.wood);
        // New pieces appear at the origin, so the first one is moved away before the second is
        // taken. Otherwise the two would overlap and the press below could hit either.
        first.Transform.Position = new Vector2(-3f, 1f);
        var second = game.Take(Puzzle.TYPE.wood);
        game.Release();
        Assert.Same(second, game.Editor.getSelectableCurrent());

        var grab = first.Transform.Position + new Vector2(0.1f, 0f);
        game.Press(grab);
        game.MoveTo(grab + new Vector2(1f, 0.5f));

        Assert.Same(first, game.Editor.getSelectableCurrent());
        // Start (-3, 1) plus the pointer's travel (1, 0.5) gives (-2, 1.5); the piece selected
        // before must not have moved with it.
        AssertNear(new Vector2(-2f, 1.5f), first.Transform.Position, 0.01f);
        AssertNear(Vector2.Zero, second.Transform.Position, 0.01f);
    }

    [Fact]
    public void A_press_on_empty_space_drops_the_selection_in_that_frame()
    {
        using var game = new InLevel();
        var piece = game.Take(game.Level.puzzles[0].type);

        // The pointer is still down when the checks run, so a selection dropped only on release
        // would fail here.
        game.Press(game.EmptySpot);

        Assert.Null(game.Editor.getSelectableCurrent());
        Assert.False(piece.getIsSelected());
        Assert.False(game.Ring.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, piece.Transform.Position);
    }

    [Fact]
    public void The_rotate_handle_leaves_the_piece_still_at_first_then_follows_the_swept_angle()
    {
        using var game = new InLevel();
        var piece = game.Take(game.Level.puzzles[0].type);
        piece.Transform.Rotation = 20f;
        game.Host.Step();
        // The handle's position is already in screen units, so the piece's centre is converted to
        // match before any angle is measured between them.
        var centre = game.Screen(piece.Transform.Position);
        var handle = game.Ring.btnRotation!.Transform.Position;
        // Kept to check that letting go puts the handle back at its place within the ring.
        var authored = game.Ring.btnRotation.Transform.LocalPosition;

        game.Host.Input.PointerDown(handle);
        game.Host.Step();
        Assert.Equal(20f, piece.Transform.Rotation, 3);

        // Turning the handle's offset about the centre by 35 degrees keeps its distance, so the
        // sweep is pure rotation: 20 + 35 = 55.
        var swept = centre + Angles.Rotate(handle - centre, 35f);
        game.Host.Input.PointerMove(swept);
        game.Host.Step();
        Assert.Equal(55f, piece.Transform.Rotation, 1);
        AssertNear(swept, game.Ring.btnRotation.Transform.Position, 0.01f);
        Assert.Equal(game.Ring.colorRotating, game.Ring.circle!.Color);

        game.Release();
        Assert.Equal(authored, game.Ring.btnRotation.Transform.LocalPosition);
        Assert.Equal(55f, piece.Transform.Rotation, 1);
        Assert.Same(piece, game.Editor.getSelectableCurrent());
    }

    /// <summary>
    /// An exact quarter turn moves on to the following one, so 90 gives 180. From 270 up to just
    /// under 360 the result wraps to 0, yet an input of exactly 360 stays 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(45f, 90f)]
    [InlineData(90f, 180f)]
    [InlineData(269.9f, 270f)]
    [InlineData(270f, 0f)]
    [InlineData(359.5f, 0f)]
    [InlineData(360f, 360f)]
    public void Next_angle_is_the_next_quarter_turn(float z, float expected) => Assert.Equal(expected, EditorGame.nextAngle(z));

    /// <summary>
    /// 725 loses two whole turns and becomes 5. -400 loses one turn to become -40, which the lower
    /// limit then raises to 0.
    /// </summary>
    [Theory]
    [InlineData(725f, 5f)]
    [InlineData(-400f, 0f)]
    [InlineData(180f, 180f)]
    public void Clamp_angle_folds_whole_turns_then_limits(float angle, float expected) =>
        Assert.Equal(expected, EditorGame.clampAngle(angle, 0f, 360f));

    /// <summary>
    /// The second frame time is longer than the whole animation, so one frame has to finish it
    /// without overshooting 90.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.5f)]
    public void A_snap_rotation_lands_exactly_on_the_next_quarter_turn_after_a_fifth_of_a_second(float frameTime)
    {
        using var game = new InLevel();
        var piece = game.Take(game.Level.puzzles[0].type);
        piece.Transform.Rotation = 10f;
        game.Host.FrameTime = frameTime;

        game.Editor.OnRotateSelectable();
        // A half-second frame leaves no pose partway through to look at, so the middle of the turn
        // is checked with short frames alone.
        if (frameTime < 0.1f)
        {
            game.Host.StepSeconds(0.1f);
            Assert.InRange(piece.Transform.Rotation, 10.5f, 89.5f);
        }
        game.Host.StepSeconds(0.21f);

        Assert.Equal(90f, piece.Transform.Rotation);
        Assert.False(game.Editor._animateRotation);
    }

    /// <summary>
    /// The block starts at 1 by 1, so Left alone has nothing to take away. Opposite keys in one
    /// frame do not simply cancel: Up with Down still ends at height 2, while Left with Right ends
    /// at width 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Left }, 1f, 1f)]
    [InlineData(new[] { Key.Right }, 2f, 1f)]
    [InlineData(new[] { Key.Up }, 1f, 2f)]
    [InlineData(new[] { Key.Left, Key.Right }, 1f, 1f)]
    [InlineData(new[] { Key.Up, Key.Down }, 1f, 2f)]
    public void Arrow_keys_resize_a_selected_block_never_below_one(Key[] keys, float width, float height)
    {
        using var game = new InLevel();
        var block = game.Host.Scene.CreateObject("block");
        block.AddComponent<SpriteRenderer>();
        block.AddComponent<BoxCollider2D>();
        var element = block.AddComponent<SceneElement>();
        element.setSize(Vector2.One);
        game.Editor.select(element);

        // The keys are tapped before a single Step, so a pair reaches the editor in the same
        // frame.
        foreach (var key in keys)
            game.Host.Input.TapKey(key);
        game.Host.Step();

        Assert.Equal(new Vector2(width, height), element.getSize());
    }

    [Fact]
    public void Backspace_deletes_the_selected_piece_back_into_the_inventory()
    {
        using var game = new InLevel();
        // The checks below rely on this being a value copy made before the take: it keeps the
        // starting count, and the live one has to be read again from the level's list.
        var row = game.Level.puzzles[0];
        var piece = game.Take(row.type);
        Assert.Equal(row.avaliable - 1, game.Level.puzzles[0].avaliable);

        game.Host.Input.TapKey(Key.Backspace);
        game.Host.Step();

        Assert.False(piece.IsAlive());
        Assert.Equal(row.avaliable, game.Level.puzzles[0].avaliable);
        Assert.Equal(row.avaliable, game.Slots[0].count);
        Assert.Null(game.Editor.getSelectableCurrent());
        // The grab area came home before the piece went.
        Assert.True(game.Editor.selectable_edit_collider.IsAlive());
        Assert.Same(game.Editor.Transform, game.Editor.selectable_edit_collider.Parent);
    }

    [Fact]
    public void The_ring_delete_control_deletes_the_selection_when_pressed()
    {
        using var game = new InLevel();
        var row = game.Level.puzzles[0];
        var piece = game.Take(row.type);
        var delete = game.Ring.Transform.Find(GameScene.RingDeleteName)!;

        // The ring's controls are placed in screen units, so the position goes to Tap without
        // conversion.
        game.Tap(delete.Position);

        Assert.False(piece.IsAlive());
        Assert.Equal(row.avaliable, game.Level.puzzles[0].avaliable);
        Assert.True(game.Editor.selectable_edit_collider.IsAlive());
    }

    [Fact]
    public void Nothing_changes_while_the_simulation_runs()
    {
        using var game = new InLevel();
        var piece = game.Take(game.Level.puzzles[0].type);
        game.Game.Play();
        game.Host.Step();
        // Read once the run has begun, as the baseline for sideways drift.
        var pose = (piece.Transform.Position, piece.Transform.Rotation);

        // No Step follows, so the key is still waiting when Press runs the next frame and both
        // arrive during the run.
        game.Host.Input.TapKey(Key.Backspace);
        game.Press(piece.Transform.Position);
        // The drag covers 2 units sideways, four times the drift allowed below, so a piece that
        // followed the pointer could not pass as one moved by physics.
        game.MoveTo(piece.Transform.Position + new Vector2(2f, 0f));
        game.Release();

        Assert.True(piece.IsAlive());
        Assert.Null(game.Editor.getSelectableCurrent());
        Assert.False(game.Editor._isMoving);
        // Physics may let it fall, but nothing dragged it sideways.
        Assert.True(MathF.Abs(piece.Transform.Position.X - pose.Position.X) < 0.5f, $"moved to {piece.Transform.Position}");
    }

    [Fact]
    public void On_a_phone_a_press_on_scenery_picks_nothing()
    {
        using var game = new InLevel(mobile: true);
        var block = game.Host.Scene.CreateObject("block");
        block.Layer = 9;
        block.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        block.AddComponent<SceneElement>();
        block.Transform.Position = new Vector2(2f, 0f);
        // The mobile flag alone describes the platform; this makes the press below arrive as a
        // touch.
        game.Host.Input.UseTouch = true;

        game.Press(new Vector2(2f, 0f));

        Assert.Null(game.Editor.getSelectableCurrent());
        Assert.Equal(new Vector2(2f, 0f), block.Transform.Position);
    }

    /// <summary>
    /// Compares the straight distance between the points, not each axis apart, and a distance equal
    /// to the tolerance passes.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
