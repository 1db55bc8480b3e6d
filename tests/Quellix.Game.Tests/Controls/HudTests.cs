/*
 * Checks the overlay of a running level: the piece slots, the play and stop button, and the
 * solution and next buttons. Each test builds its own InLevel, replaces the inventory where exact
 * counts matter, and acts through taps, editor calls or Play and Stop. A slot's look follows the
 * pieces left in its row and whether a run is on, so the tests change one of these and read the
 * slots again. The last theory mixes random actions and checks after each that placed and
 * remaining pieces still add up to the grant.
 */
using Quellix.Platform;

namespace Quellix.Game.Tests.Controls;

public sealed class HudTests
{
    [Fact]
    public void The_bar_has_one_slot_per_row_in_order_with_its_count_and_icon()
    {
        using var game = new InLevel();
        game.UseInventory((Puzzle.TYPE.wood, 2), (Puzzle.TYPE.tire, 1), (Puzzle.TYPE.metal, 0));

        var slots = game.Slots;
        Assert.Equal([Puzzle.TYPE.wood, Puzzle.TYPE.tire, Puzzle.TYPE.metal], slots.Select(s => s.type));
        Assert.Equal(["2", "1", "0"], slots.Select(s => s.txtCount!.Value));
        Assert.Equal(game.Hud.slotsUi!.icon_tire, slots[1].icon!.Sprite);
        Assert.True(slots[0].Transform.Position.X < slots[1].Transform.Position.X);
        // A row with nothing left starts faded, not pressable.
        Assert.False(slots[2].button!.Interactable);
        Assert.Equal(SlotPuzzle.alphaDisabled, slots[2].getCanvasGroup()!.Alpha);
    }

    [Fact]
    public void Taking_the_last_piece_fades_its_slot_and_deleting_it_brings_the_slot_back()
    {
        using var game = new InLevel();
        game.UseInventory((Puzzle.TYPE.wood, 2), (Puzzle.TYPE.tire, 1));
        // The same slot object is read after the take and after the delete, so the bar has to
        // update it in place; a rebuilt bar would leave this reference stale.
        var tire = game.Slots[1];

        game.Take(Puzzle.TYPE.tire);
        Assert.Equal((0, "0", false, SlotPuzzle.alphaDisabled), (tire.count, tire.txtCount!.Value, tire.button!.Interactable, tire.getCanvasGroup()!.Alpha));

        // Deletes the current selection, which is the tire because Take leaves the new piece
        // selected.
        game.Editor.OnDeletePuzzle();
        game.Host.Step();
        Assert.Equal((1, "1", true, 1f), (tire.count, tire.txtCount.Value, tire.button.Interactable, tire.getCanvasGroup()!.Alpha));
    }

    [Fact]
    public void Every_slot_fades_during_a_run_and_after_stop_only_those_with_pieces_come_back()
    {
        using var game = new InLevel();
        game.UseInventory((Puzzle.TYPE.wood, 2), (Puzzle.TYPE.tire, 1));
        // Uses up the one tire but no wood, which is why the slots come back as true, false after
        // the stop.
        game.Take(Puzzle.TYPE.tire);

        game.Tap(game.Hud.buttonAction!.Transform.Position);
        Assert.True(game.Game.isOnPlay());
        Assert.All(game.Slots, s => Assert.False(s.button!.Interactable));
        Assert.Equal("STOP", game.Hud.buttonAction.text!.Value);
        Assert.Equal(game.Hud.buttonAction.iconStop, game.Hud.buttonAction.icon!.Sprite);

        game.Tap(game.Hud.buttonAction.Transform.Position);
        Assert.False(game.Game.isOnPlay());
        Assert.Equal([true, false], game.Slots.Select(s => s.button!.Interactable));
        Assert.Equal("PLAY", game.Hud.buttonAction.text.Value);
    }

    [Fact]
    public void The_third_stop_promotes_the_solution_and_shows_the_hint_once_per_installation()
    {
        using var game = new InLevel();
        var animator = game.Hud.btnSolution!.GetComponent<Animator>()!;
        var hint = game.Hud.btnSolution.Transform.Find(HUD.nameHintSolution)!.GameObject;

        // Two runs must leave the animation at rest, so that the next one shows the third stop is
        // what starts it.
        runs(game, 2);
        Assert.True(animator.IsAtRest);
        runs(game, 1);
        Assert.Equal(HUD.triggerPromo, animator.CurrentClip);
        Assert.True(hint.ActiveSelf);
        Assert.True(GamePrefs.getShowedHintSolution());

        // A fourth run: Play hides the hint, and the stop must not bring it back, since the flag
        // in GamePrefs is now set.
        game.Game.Play();
        Assert.False(hint.ActiveSelf);
        game.Game.Stop();
        Assert.False(hint.ActiveSelf);

        game.Hud.OnClickSolution();
        Assert.Equal(0, game.Hud._attemptsCountSolution);
        Assert.False(game.Hud.btnSolution.Interactable);
    }

    [Fact]
    public void A_tutorial_level_shows_neither_the_solution_nor_the_next_button()
    {
        using var game = new InLevel();
        game.Level.isTutorial = true;
        // The level was loaded before the flag changed, so the overlay has to be told again for
        // the buttons to be decided anew.
        game.Hud.OnLoadLevel(game.Level);

        Assert.False(game.Hud.btnSolution!.GameObject.ActiveSelf);
        Assert.False(game.Hud.btnNext!.GameObject.ActiveSelf);
    }

    /// <summary>Whatever the player does with the bar, the ring and the pointer, a kind never has more pieces than granted.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_sequence_of_taking_deleting_and_dragging_gives_more_pieces_than_the_level_grants(int seed)
    {
        using var game = new InLevel();
        game.UseInventory((Puzzle.TYPE.wood, 2), (Puzzle.TYPE.tire, 1), (Puzzle.TYPE.metal, 1));
        // A fixed seed replays the same actions, so a failing step can be reproduced.
        var random = new Random(seed);
        // Taking a piece lowers avaliable but not count, so count serves as the grant.
        // ToDictionary throws on a repeated key, so each kind may have one row here.
        var granted = game.Level.puzzles.ToDictionary(r => r.type, r => r.count);

        for (var i = 0; i < 60; i++)
        {
            // Read on each pass because earlier actions add and remove pieces.
            var pieces = SandBox.instance!.getListPuzzles();
            switch (random.Next(4))
            {
                // The slot may have nothing left; the tap then has to change neither total.
                case 0:
                    var slot = game.Slots[random.Next(game.Slots.Count)];
                    game.Tap(slot.Transform.Position);
                    break;
                // With no piece placed, this case and the next fall through to the drag, because
                // there would be nothing to index.
                case 1 when pieces.Count > 0:
                    game.Editor.select(pieces[random.Next(pieces.Count)]);
                    game.Host.Input.TapKey(Key.Backspace);
                    game.Host.Step();
                    break;
                case 2 when pieces.Count > 0:
                    game.Editor.select(pieces[random.Next(pieces.Count)]);
                    game.Tap(game.Ring.Transform.Find(GameScene.RingDeleteName)!.Position);
                    break;
                default:
                    // The upper bound of Next is exclusive, so x runs from -3 to 3 and y from -2
                    // to 2. The origin is among these points, so a drag can catch a freshly made
                    // piece as well as empty space.
                    var from = new System.Numerics.Vector2(random.Next(-3, 4), random.Next(-2, 3));
                    game.Press(from);
                    game.MoveTo(from + new System.Numerics.Vector2(random.Next(-2, 3), random.Next(-2, 3)));
                    game.Release();
                    break;
            }

            foreach (var row in game.Level.puzzles)
            {
                var placed = SandBox.instance.getListPuzzles().Count(p => p.type == row.type);
                Assert.True(placed <= granted[row.type], $"step {i}: {placed} {row.type} placed, {granted[row.type]} granted");
                // Catches lost pieces as well as extra ones: of 2 wood granted, 1 placed must
                // leave exactly 1.
                Assert.Equal(granted[row.type], placed + row.avaliable);
            }
        }
    }

    /// <summary>
    /// A frame follows both Play and Stop, so per-frame work sees the run and its end before the
    /// next round.
    /// </summary>
    private static void runs(InLevel game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Game.Play();
            game.Host.Step();
            game.Game.Stop();
            game.Host.Step();
        }
    }
}
