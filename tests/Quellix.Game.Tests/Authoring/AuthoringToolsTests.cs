/*
 * Drives the level creator through the same input an author uses, with a fresh rig for each test.
 * World points are turned into screen points for the pointer, and clicks go to the panel's buttons
 * by name. The results are read from the open level, the editor's selection, the dialog and the
 * saved files. The helpers step the host between pressing, moving and releasing, because input is
 * handled frame by frame. Whether work counts as unsaved decides if leaving asks a question first,
 * so the order of edits, saves and closes matters throughout.
 */
using System.Numerics;
using Quellix.Game.Tests.World;
using Quellix.Platform;

namespace Quellix.Game.Tests.Authoring;

/// <summary>The creator as an author drives it: the pointer on the level, the panel's buttons, the keys.</summary>
public sealed class AuthoringToolsTests : IDisposable
{
    private readonly CreatorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private LevelCreator Creator => _rig.Creator;

    private EditorGame Editor => _rig.Manager.editorGame!;

    /// <summary>
    /// Asks the camera on each call, so a point fits the view as it is at that moment.
    /// </summary>
    private Vector2 Screen(Vector2 world) => _rig.Host.Scene.MainCamera!.WorldToScreenPoint(world);

    /// <summary>Presses on a world point, drags by a world offset over a few frames and releases.</summary>
    private void Drag(Vector2 from, Vector2 by)
    {
        var input = _rig.Host.Input;
        input.PointerDown(Screen(from));
        _rig.Host.Step();
        // The pointer passes a quarter, a half and three quarters of the way before the end: a
        // drag by (-3, 2) first moves by (-0.75, 0.5).
        for (var i = 1; i <= 4; i++)
        {
            input.PointerMove(Screen(from + (by * i / 4f)));
            _rig.Host.Step();
        }
        input.PointerUp();
        _rig.Host.Step();
    }

    /// <summary>
    /// Down and up fall in separate frames at one point, which selects what lies there without
    /// moving it.
    /// </summary>
    private void Press(Vector2 at)
    {
        _rig.Host.Input.PointerDown(Screen(at));
        _rig.Host.Step();
        _rig.Host.Input.PointerUp();
        _rig.Host.Step();
    }

    /// <summary>
    /// The held keys are down before the tap and stay down through the frame that handles it,
    /// otherwise the tap would count as the bare key.
    /// </summary>
    private void Tap(Key key, params Key[] held)
    {
        foreach (var k in held)
            _rig.Host.Input.HoldKey(k);
        _rig.Host.Input.TapKey(key);
        _rig.Host.Step();
        foreach (var k in held)
            _rig.Host.Input.ReleaseKey(k);
        _rig.Host.Step();
    }

    /// <summary>
    /// Looked up on each use, so it is the hole of the level as it now stands, even after an undo
    /// or a load.
    /// </summary>
    private Transform Hole => _rig.Level.getEsencials()!.Find("hole")!;

    [Fact]
    public void In_the_creator_the_overlay_offers_no_way_out_and_the_tutorial_and_the_hint_stay_away()
    {
        // An unfinished earth 1 shows its tutorial; the author then opens the creator from the level list.
        _rig.Manager.loadLevel(GameManager.Worlds.earth, 1);
        _rig.Host.Step();
        Assert.True(_rig.Manager.tutorial!.GameObject.ActiveSelf);
        _rig.Open();
        Assert.False(_rig.Manager.tutorial.GameObject.ActiveSelf);
        var hud = HUD.instance!;
        Assert.All(new[] { hud.btnNext!, hud.btnMenu!, hud.btnSolution! }, b => Assert.False(b.GameObject.ActiveInHierarchy));

        // Runs in the creator spend no solution hint.
        for (var i = 0; i < 4; i++)
        {
            // The first click starts a run and the second stops it, so the loop makes four runs.
            _rig.Host.Click(GameScene.ButtonActionName);
            _rig.Host.Click(GameScene.ButtonActionName);
        }
        Assert.False(GamePrefs.getShowedHintSolution());
        Assert.False(hud.btnSolution!.Transform.Find(HUD.nameHintSolution)!.GameObject.ActiveSelf);

        _rig.Host.Click(GameScene.CreatorCloseName);
        // Back in an ordinary level the menu and next buttons return, while the hint stays hidden
        // because the creator's runs were not counted towards it.
        _rig.Manager.loadLevel(GameManager.Worlds.earth, 4);
        _rig.Host.Step();
        Assert.True(hud.btnMenu!.GameObject.ActiveInHierarchy);
        Assert.True(hud.btnNext!.GameObject.ActiveInHierarchy);
        Assert.False(hud.btnSolution!.Transform.Find(HUD.nameHintSolution)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Backspace_on_the_ball_or_the_hole_deletes_nothing_and_says_why_and_play_still_has_a_ball()
    {
        _rig.Open();
        var ball = _rig.Level.ballGuide!.getBall()!;
        Press(ball.Transform.Position);
        // The press lands on the ball, but the start point that holds it is what gets selected.
        Assert.Same(_rig.Level.ballGuide, Editor.getSelectableCurrent());
        Tap(Key.Backspace);
        Assert.True(_rig.Dialog.isShowing());
        Assert.Equal(Translator.instance().translate("creator_keep_start"), _rig.Dialog.txtMessage!.Value);
        _rig.Host.Click(GameScene.DialogOkName);
        Assert.True(ball.IsAlive());

        Press(Hole.Position);
        Tap(Key.Backspace);
        Assert.Equal(Translator.instance().translate("creator_keep_hole"), _rig.Dialog.txtMessage!.Value);
        _rig.Host.Click(GameScene.DialogOkName);
        Assert.True(Hole.IsAlive());

        // Play takes its ball from the start point, which is why the refused deletion matters
        // beyond the editor.
        _rig.Host.Click(GameScene.ButtonActionName);
        Assert.True(_rig.Manager.isOnPlay());
        Assert.True(_rig.Level.ballGuide.getBall().IsAlive());
    }

    [Fact]
    public void Hole_stars_and_water_are_picked_and_moved_whole_and_undo_and_redo_walk_the_steps()
    {
        _rig.Open();
        var holeFrom = Hole.Position;
        // Grabbed 0.1 above its position on purpose. A hole that jumped to the pointer would end
        // 0.1 off, more than the 0.05 allowed below.
        Drag(holeFrom + new Vector2(0f, 0.1f), new Vector2(-3f, 2f));
        Assert.True(Vector2.Distance(holeFrom + new Vector2(-3f, 2f), Hole.Position) < 0.05f, $"hole at {Hole.Position}");

        var star = _rig.Level.starsLevel!.stars[0];
        var starFrom = star.Transform.Position;
        Drag(starFrom, new Vector2(1f, -1f));
        Assert.True(Vector2.Distance(starFrom + new Vector2(1f, -1f), star.Transform.Position) < 0.05f);

        _rig.Host.Click(GameScene.CreatorWaterName);
        var water = _rig.Level.getElements()!.GameObject.GetComponentInChildren<WaterElement>()!;
        Assert.Same(water.GameObject, Editor.getSelectableCurrent()!.GameObject);
        var waterFrom = water.Transform.Position;
        // Grabbed half a unit to the right of its position, so the water must keep that distance
        // to the pointer.
        Drag(waterFrom + new Vector2(0.5f, 0f), new Vector2(2f, 1f));
        Assert.True(Vector2.Distance(waterFrom + new Vector2(2f, 1f), water.Transform.Position) < 0.05f);
        // The collider keeps its place relative to the water, so it has moved along with the rest.
        Assert.Equal(new Vector2(0f, -0.1f), water.waterCollider!.Transform.LocalPosition);

        // Back step by step: the water's move, the water, the star, the hole; then forward again.
        Tap(Key.Z, Key.LeftControl);
        // The water is searched for again, because after an undo the level may hold another object
        // than the one in the variable.
        Assert.True(Vector2.Distance(waterFrom, _rig.Level.getElements()!.GameObject.GetComponentInChildren<WaterElement>()!.Transform.Position) < 0.05f);
        _rig.Host.Click(GameScene.CreatorUndoName);
        Assert.Null(_rig.Level.getElements()!.GameObject.GetComponentInChildren<WaterElement>());
        _rig.Host.Click(GameScene.CreatorUndoName);
        _rig.Host.Click(GameScene.CreatorUndoName);
        Assert.True(Vector2.Distance(holeFrom, Hole.Position) < 1e-3f);
        // Four steps were made and four undone. Being back at the starting arrangement counts as
        // having nothing unsaved, although edits were made on the way.
        Assert.False(Creator.hasUnsavedChanges());
        // Two of the four steps are redone, the hole by Ctrl+Y and the star by Ctrl+Shift+Z.
        Tap(Key.Y, Key.LeftControl);
        Assert.True(Vector2.Distance(holeFrom + new Vector2(-3f, 2f), Hole.Position) < 0.05f);
        Tap(Key.Z, Key.LeftControl, Key.LeftShift);
        Assert.True(Vector2.Distance(starFrom + new Vector2(1f, -1f), _rig.Level.starsLevel!.stars[0].Transform.Position) < 0.05f);
        Assert.True(Creator.hasUnsavedChanges());

        // Saved straight after a redo, the arrangement counts as saved: CLOSE asks nothing.
        _rig.SaveAgreeing();
        _rig.Host.Click(GameScene.DialogOkName);
        _rig.Host.Click(GameScene.CreatorCloseName);
        Assert.False(LevelCreator.isActive());
    }

    [Fact]
    public void The_press_takes_what_is_drawn_on_top_and_a_black_hole_goes_with_its_twin()
    {
        _rig.Open();
        // A block added later lies under the star drawn above it: the star is taken.
        var star = _rig.Level.starsLevel!.stars[1];
        _rig.Host.Click(GameScene.CreatorBlockName);
        var block = (SceneElement)Editor.getSelectableCurrent()!;
        // The block is put right under the star and made 4 by 4, so it reaches 2 units to each
        // side.
        block.Transform.Position = star.Transform.Position;
        block.setSize(new Vector2(4f, 4f));
        Press(star.Transform.Position);
        Assert.Same(star, Editor.getSelectableCurrent());
        // At 1.8 on both axes the point is still inside the block's half size of 2 but clear of
        // the star.
        Press(star.Transform.Position + new Vector2(1.8f, 1.8f));
        Assert.Same(block, Editor.getSelectableCurrent());

        _rig.Host.Click(GameScene.CreatorBlackHoleName);
        var holes = _rig.Level.getElements()!.GameObject.GetComponentsInChildren<BlackHole>();
        // One click adds both ends, and each must name the other as its partner.
        Assert.Equal(2, holes.Count);
        Assert.Same(holes[1], holes[0].another);
        Assert.Same(holes[0], holes[1].another);
        var other = holes[1].Transform.Position;
        Drag(holes[0].Transform.Position, new Vector2(0f, 2f));
        // Moving one end leaves its twin where it was; only deleting treats the two as one.
        Assert.Equal(other, holes[1].Transform.Position);
        // The drag has left the first hole selected, and removing it takes the second along.
        Tap(Key.Backspace);
        Assert.Empty(_rig.Level.getElements()!.GameObject.GetComponentsInChildren<BlackHole>());
    }

    [Fact]
    public void Blocks_take_sizes_in_tenths_from_the_panel_and_typed_and_the_arrows_keep_whole_units()
    {
        _rig.Open();
        _rig.Host.Click(GameScene.CreatorBlockName);
        var block = (SceneElement)Editor.getSelectableCurrent()!;
        var start = block.getSize();
        // The first argument picks the axis, 0 for width and 1 for height, and the second the
        // direction of a step of 0.1.
        _rig.Host.Click(GameScene.CreatorSizeStepName(0, -1));
        Assert.Equal(new Vector2(start.X - 0.1f, start.Y), block.getSize(), new Vec2Tolerance(1e-4f));
        // Thirty steps ask for 3 units less, but the height stops at the minimum, which the panel
        // shows as 0.2.
        for (var i = 0; i < 30; i++)
            _rig.Host.Click(GameScene.CreatorSizeStepName(1, -1));
        Assert.Equal(LevelCreator.minimumSize, block.getSize().Y, 1e-4f);
        Assert.Equal("0.2", Creator.txtHeight!.Value);

        _rig.Host.Click(GameScene.CreatorWidthName);
        // Clicking into the field must keep the block selected, or the typed number would have
        // nothing to apply to.
        Assert.Same(block, Editor.getSelectableCurrent());
        foreach (var key in new[] { Key.D2, Key.Period, Key.D3, Key.D5 })
            Tap(key);
        Tap(Key.Enter);
        // A typed size is taken as entered, finer than the tenths of the buttons.
        Assert.Equal(2.35f, block.getSize().X, 1e-4f);

        // An arrow changes the size by a whole unit, here the height from 0.2 to 1.2.
        Tap(Key.Up);
        Assert.Equal(new Vector2(2.35f, 1.2f), block.getSize(), new Vec2Tolerance(1e-4f));
        Tap(Key.Left);
        Tap(Key.Left);
        Tap(Key.Left);
        // Three presses ask for 3 units less than 2.35, yet the width ends at 1: the arrows stop
        // there, while the buttons go down to the smaller minimum.
        Assert.Equal(1f, block.getSize().X, 1e-4f);
    }

    [Fact]
    public void Shift_snaps_moves_to_tenths_and_turns_to_fifteen_degrees_and_the_quarter_turn_turns()
    {
        _rig.Open();
        var piece = _rig.Place(Puzzle.TYPE.wood, new Vector2(1f, 1f));
        _rig.Host.Input.HoldKey(Key.LeftShift);
        Drag(new Vector2(1f, 1f), new Vector2(0.537f, -0.261f));
        _rig.Host.Input.ReleaseKey(Key.LeftShift);
        var p = piece.Transform.Position;
        // Without Shift the piece would lie at (1.537, 0.739); each coordinate goes to its nearest
        // tenth.
        Assert.Equal(new Vector2(1.5f, 0.7f), p, new Vec2Tolerance(1e-4f));
        Assert.Equal(p.X, MathF.Round(p.X * 10f) / 10f, 1e-4f);

        _rig.Host.Click(GameScene.CreatorTurnName);
        // The quarter turn takes some frames, so the angle is read after it has had time to end.
        _rig.Host.StepSeconds(0.5f);
        Assert.Equal(90f, piece.Transform.Rotation, 1e-3f);

        // The panel's toggle snaps without Shift, turns by the ring's handle included.
        _rig.Host.Click(GameScene.CreatorSnapName);
        Assert.Same(piece, Editor.getSelectableCurrent());
        var handle = _rig.Host.Scene.FindObjectsOfType<Button>().First(b => b.Name == GameScene.RingRotateName);
        var input = _rig.Host.Input;
        var centre = Screen(piece.Transform.Position);
        // The handle's place is read from the screen, as the ring sits around the selected piece.
        var grab = handle.GetComponent<RectTransform>()!.ScreenRect.Center;
        input.PointerDown(grab);
        _rig.Host.Step();
        var radius = Vector2.Distance(grab, centre);
        var start = MathF.Atan2(grab.Y - centre.Y, grab.X - centre.X);
        // Moves the pointer along an arc around the piece at a constant radius. Five steps of 0.07
        // radians make 0.35, about 20 degrees, which is enough to pass one snapping step.
        for (var i = 1; i <= 5; i++)
        {
            var a = start + (i * 0.07f);
            input.PointerMove(centre + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a))));
            _rig.Host.Step();
        }
        input.PointerUp();
        _rig.Host.Step();
        var turned = piece.Transform.Rotation;
        Assert.NotEqual(90f, turned, 1e-3f);
        // IEEERemainder gives the distance to the nearest multiple, on either side: for steps of
        // 15, an angle of 105 gives 0 and 104 gives -1.
        Assert.Equal(0f, Math.Abs(Math.IEEERemainder(turned, LevelCreator.snapDegrees)), 1e-3f);
    }

    [Fact]
    public void Unsaved_work_is_asked_about_before_new_and_close_and_cancel_keeps_it()
    {
        _rig.Open();
        _rig.Host.Click(GameScene.CreatorNewName);
        // An untouched new level has nothing to lose, so the first click on NEW asks nothing.
        Assert.False(_rig.Dialog.isShowing());
        _rig.Host.Click(GameScene.CreatorStarName);
        foreach (var leave in new[] { GameScene.CreatorNewName, GameScene.CreatorClearName, GameScene.CreatorLoadName, GameScene.CreatorCloseName })
        {
            _rig.Host.Click(leave);
            Assert.True(_rig.Dialog.isShowing());
            Assert.Equal(Translator.instance().translate("creator_unsaved"), _rig.Dialog.txtMessage!.Value);
            _rig.Host.Click(GameScene.DialogCancelName);
            // A new level has three stars and the click above added one, so 4 shows that
            // cancelling kept the work.
            Assert.Equal(4, _rig.Level.starsLevel!.stars.Length);
        }
        // Escape leaves by the same question as the buttons, and agreeing closes the creator.
        _rig.Host.Input.TapKey(Key.Escape);
        _rig.Host.Step();
        Assert.True(_rig.Dialog.isShowing());
        _rig.Host.Click(GameScene.DialogOkName);
        Assert.False(LevelCreator.isActive());
    }

    [Fact]
    public void Saving_leaves_nothing_selected_nor_outlined()
    {
        _rig.Open();
        _rig.Host.Click(GameScene.CreatorNewName);
        var piece = _rig.Place(Puzzle.TYPE.wood, new Vector2(-2f, 1f));
        Press(piece.Transform.Position);
        Assert.Same(piece, Editor.getSelectableCurrent());
        var ring = Editor.editorSelectableUi!;
        // Makes sure the ring was showing, so that its absence after the save means something.
        Assert.True(ring.GameObject.ActiveSelf);

        // The tool's own save, which the panel's SAVE and its check both go through.
        var copy = Creator.save();

        Assert.NotNull(copy);
        Assert.Null(Editor.getSelectableCurrent());
        Assert.False(ring.GameObject.ActiveSelf);
        // A renderer without a material counts as not outlined.
        Assert.All(piece.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.NotEqual(1f, r.Material?.GetFloat("_ShowOutLine") ?? 0f));
        // The save hands back a copy that lives in the scene, and here the test has to remove it.
        _rig.Host.Scene.DestroyImmediate(copy!.GameObject);
    }

    [Fact]
    public void Closing_the_window_with_unsaved_work_asks_first_and_quits_only_on_yes()
    {
        var scene = _rig.Host.Scene;
        Assert.True(scene.AllowClose());
        _rig.Open();
        _rig.Host.Click(GameScene.CreatorNewName);
        // An open creator alone does not hold the window back; only unsaved work does.
        Assert.True(scene.AllowClose());

        _rig.Host.Click(GameScene.CreatorStarName);
        // Asking whether the window may close also opens the dialog, so the refusal and the
        // question come from the same call.
        Assert.False(scene.AllowClose());
        Assert.True(_rig.Dialog.isShowing());
        Assert.Equal(Translator.instance().translate("creator_unsaved"), _rig.Dialog.txtMessage!.Value);
        _rig.Host.Click(GameScene.DialogCancelName);
        Assert.False(scene.QuitRequested);

        // The cancelled question leaves no answer behind: the next attempt is refused and asked
        // again.
        Assert.False(scene.AllowClose());
        _rig.Host.Click(GameScene.DialogOkName);
        Assert.True(scene.QuitRequested);
    }

    [Theory]
    [InlineData("earth", 8)]
    [InlineData("earth", 9)]
    [InlineData("earth", 10)]
    [InlineData("space", 3)]
    [InlineData("space", 5)]
    public void Loading_and_saving_a_shipped_level_keeps_its_inventory_and_changes_no_more_than_rounding(string worldName, int number)
    {
        var world = Enum.Parse<GameManager.Worlds>(worldName);
        _rig.Open();
        // The creator starts in earth, so just the space levels need the switch.
        if (world == GameManager.Worlds.space)
            _rig.Host.Click(GameScene.CreatorWorldName);
        _rig.DialNumber(number);
        var file = _rig.LevelFile(world, number);
        // Read before the save, which writes to this same path.
        var before = File.ReadAllText(file);
        // Switching the world gave the new level that world's look, an edit the author is asked to give up.
        _rig.ClickAgreeing(GameScene.CreatorLoadName);
        var inventory = _rig.Level.getPuzzlesSolution().Length;
        Assert.Equal(inventory, _rig.SandBox.getListPuzzles().Count);
        _rig.SaveAgreeing();
        Assert.Contains(file, _rig.Dialog.txtMessage!.Value, StringComparison.Ordinal);
        var after = File.ReadAllText(file);

        // Three decimals are the most a saved number may have; the pattern finds a fourth. The
        // next check is the strict one: the saved text equals the earlier text with its numbers
        // rounded.
        Assert.DoesNotMatch(@"\d\.\d{4,}", after);
        Assert.Equal(LevelCreator.roundNumbers(before), after);
        Assert.Equal(Canonical(before), Canonical(after));
        Assert.Equal(Rows(before), Rows(after));
    }

    [Fact]
    public void Spares_set_on_the_panel_are_saved_beyond_the_pieces_placed_and_never_below_them()
    {
        _rig.Open();
        _rig.Place(Puzzle.TYPE.wood, new Vector2(-2f, 0f));
        _rig.Place(Puzzle.TYPE.wood, new Vector2(2f, 0f));
        _rig.Host.Click(GameScene.CreatorInventoryName(Puzzle.TYPE.wood, -1));
        // Two pieces lie in the level, so the step down has no effect and the count stays at 2.
        Assert.Equal("2", Creator.txtInventory[(int)Puzzle.TYPE.wood]!.Value);
        _rig.Host.Click(GameScene.CreatorInventoryName(Puzzle.TYPE.wood, 1));
        _rig.Host.Click(GameScene.CreatorInventoryName(Puzzle.TYPE.rocket, 1));
        _rig.Host.Click(GameScene.CreatorInventoryName(Puzzle.TYPE.rocket, 1));
        Assert.Equal(("3", "2"), (Creator.txtInventory[(int)Puzzle.TYPE.wood]!.Value, Creator.txtInventory[(int)Puzzle.TYPE.rocket]!.Value));

        _rig.SaveAgreeing();
        // Loaded back through the resources, so the checks see what the game itself would read.
        var saved = _rig.Host.Services.Resources.LoadTemplate(GameManager.getLevelPath(GameManager.Worlds.earth, Creator.ID))!;
        var level = _rig.SandBox.createLevel(saved)!;
        Assert.Equal([(Puzzle.TYPE.wood, 3), (Puzzle.TYPE.rocket, 2)], level.puzzles.Select(r => (r.type, r.count)));
        // The grant of three pieces of wood holds one spare, which is not part of the solution.
        Assert.Equal(2, level.getPuzzlesSolution().Length);
    }

    [Fact]
    public void Undo_keeps_a_hundred_steps_and_new_clears_the_history()
    {
        _rig.Open();
        for (var i = 0; i < 110; i++)
            _rig.Host.Click(GameScene.CreatorInventoryName(Puzzle.TYPE.tire, 1));
        Assert.Equal("110", Creator.txtInventory[(int)Puzzle.TYPE.tire]!.Value);
        for (var i = 0; i < 100; i++)
            Tap(Key.Z, Key.LeftControl);
        // 110 steps up and 100 back leave 10, so each of the hundred undos found a step to take
        // back.
        Assert.Equal("10", Creator.txtInventory[(int)Puzzle.TYPE.tire]!.Value);
        Assert.True(Creator.btnRedo!.Interactable);

        _rig.ClickAgreeing(GameScene.CreatorNewName);
        Assert.False(Creator.btnUndo!.Interactable);
        Assert.False(Creator.btnRedo.Interactable);
        Assert.Equal("0", Creator.txtInventory[(int)Puzzle.TYPE.tire]!.Value);
    }

    [Fact]
    public void Water_resizes_whole_from_the_panel_and_a_block_from_the_rings_handle()
    {
        _rig.Open();
        _rig.Host.Click(GameScene.CreatorWaterName);
        var water = _rig.Level.getElements()!.GameObject.GetComponentInChildren<WaterElement>()!;
        // The upper edge is the centre plus half the height, noted before the size changes.
        var top = water.waterBase!.Transform.LocalPosition.Y + (water.waterBase.getSize().Y / 2f);
        _rig.Host.Click(GameScene.CreatorSizeStepName(0, 1));
        _rig.Host.Click(GameScene.CreatorSizeStepName(1, -1));
        Assert.Equal(new Vector2(4.1f, 1.2f), water.waterBase.getSize(), new Vec2Tolerance(1e-4f));
        Assert.Equal(new Vector2(4.1f, 1.2f), water.waterCollider!.getSize(), new Vec2Tolerance(1e-4f));
        Assert.Equal(4.1f, water.waves!.getSize().X, 1e-4f);
        // The surface stays where it was.
        Assert.Equal(top, water.waterBase.Transform.LocalPosition.Y + 0.6f, 1e-4f);

        _rig.Host.Click(GameScene.CreatorBlockName);
        var block = (SceneElement)Editor.getSelectableCurrent()!;
        var handle = _rig.Host.Scene.FindObjectsOfType<Button>().First(b => b.Name == GameScene.CreatorResizeName);
        var from = handle.GetComponent<RectTransform>()!.ScreenRect.Center;
        var size = block.getSize();
        var input = _rig.Host.Input;
        input.PointerDown(from);
        _rig.Host.Step();
        // The difference of two screen points turns the world offset into pixels, and the camera's
        // position cancels out.
        var by = Screen(new Vector2(1.5f, -0.5f)) - Screen(Vector2.Zero);
        for (var i = 1; i <= 3; i++)
        {
            input.PointerMove(from + (by * i / 3f));
            _rig.Host.Step();
        }
        input.PointerUp();
        _rig.Host.Step();
        Assert.Same(block, Editor.getSelectableCurrent());
        // The size grows by the full offset of the pointer. The tolerance is wider than elsewhere,
        // as the way goes through screen coordinates.
        Assert.Equal(size + new Vector2(1.5f, -0.5f), block.getSize(), new Vec2Tolerance(0.02f));
        // The block grows around its centre: 1.5 more in width adds 0.75 on each side.
        Assert.Equal(Vector2.Zero, block.Transform.Position, new Vec2Tolerance(1e-4f));
    }

    [Fact]
    public void The_check_runs_the_level_and_warns_before_saving_and_cancel_saves_nothing()
    {
        // A level whose own solution takes two of its three stars.
        _rig.UseFixtureLevel("two_star_level", GameManager.Worlds.earth, 2);
        _rig.Open();
        var file = _rig.LevelFile(GameManager.Worlds.earth, Creator.ID);
        // A new level has no ground: its ball falls past the hole.
        _rig.Host.Click(GameScene.CreatorSaveName);
        // A visible cancel button shows that this is a question and not merely a notice.
        Assert.True(_rig.Dialog.btnCancel!.GameObject.ActiveSelf);
        Assert.Contains(Translator.instance().translate("creator_check_unsolved")!, _rig.Dialog.txtMessage!.Value, StringComparison.Ordinal);
        Assert.EndsWith(Translator.instance().translate("creator_save_anyway")!, _rig.Dialog.txtMessage.Value, StringComparison.Ordinal);
        _rig.Host.Click(GameScene.DialogCancelName);
        Assert.False(File.Exists(file));
        // The open scene is untouched by the check's own runs.
        Assert.True(LevelCreator.isActive());
        // The check makes its runs elsewhere, so the open level must still be the same instance
        // and not an equal one.
        Assert.Same(_rig.Level, _rig.Manager.getLevel());
        Assert.NotNull(_rig.Level.ballGuide!.getBall());

        _rig.DialNumber(2);
        _rig.ClickAgreeing(GameScene.CreatorLoadName);
        // Set to an unused number after loading, so the save is about a new file and the message
        // consists of the star warning and the question alone.
        _rig.DialNumber(Creator.firstFreeNumber(GameManager.Worlds.earth));
        _rig.Host.Click(GameScene.CreatorSaveName);
        Assert.Equal(Translator.instance().translate("creator_check_stars")!.Replace("{0}", "2", StringComparison.Ordinal).Replace("{1}", "3", StringComparison.Ordinal) + "\n" + Translator.instance().translate("creator_save_anyway"), _rig.Dialog.txtMessage.Value);
    }

    [Fact]
    public void A_run_in_the_creator_shows_none_of_the_aids_buttons_under_its_panel()
    {
        _rig.Open();
        _rig.Host.Click(GameScene.ButtonActionName);
        _rig.Host.StepSeconds(0.5f);
        Assert.True(_rig.Manager.isOnPlay());
        var aids = _rig.Host.Scene.FindObjectsOfType<Button>(includeInactive: true)
            .Where(b => b.Name is GameScene.ButtonSpeedName or GameScene.ButtonPauseName or GameScene.ButtonUndoName or GameScene.ButtonCopyCodeName)
            .ToList();
        // Inactive buttons are included in the search, and the count guards the next line, which
        // would pass on an empty list.
        Assert.Equal(4, aids.Count);
        Assert.All(aids, b => Assert.False(b.GameObject.ActiveInHierarchy, b.Name));
    }

    /// <summary>A start point under a button of the overlay would be hidden from the player once the level is played.</summary>
    [Theory]
    [InlineData(GameScene.ButtonMenuName)]
    [InlineData(GameScene.ButtonRedoName)]
    [InlineData(GameScene.ButtonCopyCodeName)]
    public void The_check_warns_of_a_start_point_under_a_button_of_the_overlay(string button)
    {
        _rig.Open();
        // The placeholder is replaced by nothing, which leaves the warning's beginning. The
        // comparison by StartsWith works as long as the placeholder stands at the end of the
        // translated text.
        var outside = Translator.instance().translate("creator_check_outside")!.Replace("{0}", "", StringComparison.Ordinal);
        // Checked before the move, so the warning found at the end must come from the new
        // position.
        Assert.DoesNotContain(Creator.checkLevel(), w => w.StartsWith(outside, StringComparison.Ordinal));

        var rect = _rig.Host.Scene.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Name == button).GetComponent<RectTransform>()!.ScreenRect;
        var start = _rig.Level.ballGuide!.Transform;
        var camera = _rig.Host.Scene.MainCamera!;
        // The button's point nearest the middle of the view: inside the reference area where the button reaches into it.
        var middle = Screen(Vector2.Zero);
        // Clamping gives the point of the button closest to the middle, kept 2 pixels inside its
        // edge. For a button from 0 to 100 and a middle at 640, x becomes 98.
        var under = Vector2.Clamp(middle, rect.Min + new Vector2(2f), rect.Max - new Vector2(2f));
        start.Position = camera.ScreenToWorldPoint(under);
        var area = SceneEditorGizmo.getSizeWorld();
        // The point must still be within the height of the reference area, so the warning is owed
        // to the button and not to a start point above or below that area.
        Assert.InRange(start.Position.Y, area[2].Y, area[0].Y);
        Assert.True(rect.Contains(Screen(start.Position)));
        Assert.Contains(Creator.checkLevel(), w => w.StartsWith(outside, StringComparison.Ordinal));
    }

    [Fact]
    public void Saves_go_to_the_levels_folder_given_and_nowhere_else()
    {
        var folder = Directory.CreateTempSubdirectory("quellix-levels-").FullName;
        // Set on the class and not on one creator, so it must be in place before the save and
        // reset in the finally block, or later saves would go to a deleted folder.
        LevelCreator.levelsFolderOverride = folder;
        try
        {
            _rig.Open();
            var id = Creator.ID;
            _rig.SaveAgreeing();
            Assert.True(File.Exists(Path.Combine(folder, "earth", $"level_{id}.json")));
            Assert.False(File.Exists(_rig.LevelFile(GameManager.Worlds.earth, id)));
            // Level 0 and a world without a member have no file, and the answer is null.
            Assert.Null(Creator.getLevelFile(GameManager.Worlds.earth, 0));
            Assert.Null(Creator.getLevelFile((GameManager.Worlds)9, 1));
        }
        finally
        {
            LevelCreator.levelsFolderOverride = null;
            Directory.Delete(folder, recursive: true);
        }

        // Run from a source checkout, the checkout's own levels folder is the one.
        var checkout = Directory.CreateTempSubdirectory("quellix-checkout-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(checkout, "Quellix.sln"), "");
            Directory.CreateDirectory(Path.Combine(checkout, "resources", "Levels"));
            // Lies five folders below the checkout, so the search has to climb until it meets the
            // folder with the solution file and the levels.
            var built = Directory.CreateDirectory(Path.Combine(checkout, "src", "Quellix.Desktop", "bin", "Debug", "resources")).FullName;
            Assert.Equal(checkout, LevelCreator.findCheckout(built));
            Assert.Null(LevelCreator.findCheckout(Path.GetTempPath()));
        }
        finally
        {
            Directory.Delete(checkout, recursive: true);
        }
    }

    [Fact]
    public void The_authoring_overlay_is_drawn_in_the_creator_only()
    {
        var overlay = _rig.Host.Scene.FindObjectOfType<CreatorOverlay>(includeInactive: true)!;
        Assert.False(overlay.GameObject.ActiveInHierarchy);
        _rig.Open();
        Assert.True(overlay.GameObject.ActiveInHierarchy);
        // Two frames of four sides each, the reference area's first and the taller area's last,
        // which the colours of the first and last line confirm.
        Assert.Equal(8, overlay.lines.Count);
        Assert.Equal(SceneEditorGizmo.colorSizeWorld, overlay.lines[0].Color);
        Assert.Equal(SceneEditorGizmo.colorBoundaryHeight, overlay.lines[7].Color);
        Press(_rig.Level.ballGuide!.Transform.Position);
        Drag(_rig.Level.ballGuide.Transform.Position, new Vector2(1f, -1f));
        // The icon follows the start point, so after the drag it must be at the new position and
        // not where the creator opened.
        Assert.Equal(_rig.Level.ballGuide.Transform.Position, overlay.icon!.Transform.Position);

        // The drag left unsaved work, so closing asks and has to be agreed to.
        _rig.ClickAgreeing(GameScene.CreatorCloseName);
        Assert.False(overlay.GameObject.ActiveInHierarchy);
        _rig.Manager.loadLevel(GameManager.Worlds.earth, 2);
        _rig.Host.Step();
        Assert.False(overlay.GameObject.ActiveInHierarchy);
    }

    /// <summary>A level's text as the game reads it, written back with the numbers rounded: layout and defaults no longer count.</summary>
    private string Canonical(string json)
    {
        var scene = _rig.Host.Scene;
        var holder = scene.CreateObject("holder");
        // The template is instantiated under an inactive holder, so its objects are not active in
        // the open scene while they are written out. The finally block removes them even when
        // reading or writing fails.
        holder.SetActive(false);
        try
        {
            var template = _rig.Host.Services.Resources.ReadTemplate("Tests/canonical", json);
            return LevelCreator.roundNumbers(TemplateWriter.Write(scene.Instantiate(template, holder.Transform)));
        }
        finally
        {
            scene.DestroyImmediate(holder);
        }
    }

    /// <summary>
    /// Takes the rows from the first component of the level's root. Writing them back as JSON drops
    /// the layout, so two files that differ only in spacing compare as equal.
    /// </summary>
    private static string Rows(string json) =>
        System.Text.Json.Nodes.JsonNode.Parse(json)!["components"]![0]!["puzzles"]!.ToJsonString();
}
