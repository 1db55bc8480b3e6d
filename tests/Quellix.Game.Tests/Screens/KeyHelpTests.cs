/*
 * The first class opens the keys overlay over a running level and reads its rows as text; the
 * second places a piece and checks the arrow drawn on it. Both start from an InLevel fixture,
 * which supplies a host with a level loaded, and send input as key taps. A tap takes effect only
 * when a frame is stepped, so each one is followed by Step before anything is checked.
 */
using Quellix.Game.Tests.Controls;
using Quellix.Platform;

namespace Quellix.Game.Tests.Screens;

/// <summary>The keys overlay, opened with the help key over a level or a screen.</summary>
public sealed class KeyHelpTests : IDisposable
{
    /// <summary>
    /// Built anew for each test, so an overlay left open or a piece placed in one does not reach
    /// the next.
    /// </summary>
    private readonly InLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Looked up on each use through the current FormManager, not kept in a field.
    /// </summary>
    private KeyHelp Help => FormManager.instance!.keyHelp!;

    private void Tap(Key key)
    {
        _level.Host.Input.TapKey(key);
        _level.Host.Step();
    }

    /// <summary>The overlay's rows as "key: action".</summary>
    private List<string> Rows => [.. Help.keyTexts.Zip(Help.actionTexts, (k, a) => $"{k!.Value}: {a!.Value}")];

    [Fact]
    public void F1_lists_every_action_with_its_key_and_F1_or_escape_close_it_without_leaving_the_level()
    {
        Tap(Key.F1);
        Assert.True(Help.isShowing());
        Assert.Contains("Tab: Select the next piece", Rows);
        Assert.Contains("Q: Turn left 15°", Rows);
        Assert.Contains("Delete: Give the piece back", Rows);
        Assert.Contains("1 \u2013 8: Take a piece from that slot", Rows);
        Assert.Contains("Mouse wheel: Turn the selected piece", Rows);
        // Rows pairs the two columns with Zip, which stops at the shorter one, so this count also
        // fails if either column lacks an entry.
        Assert.Equal(KeyBindings.actions.Length + KeyHelp.fixedRows.Length, Rows.Count);
        // While it shows, the level's keys wait.
        Tap(Key.D1);
        // In a level this key takes a piece from the first slot, so an empty list shows that the
        // overlay held it back.
        Assert.Empty(SandBox.instance!.getListPuzzles());

        Tap(Key.Escape);
        Assert.False(Help.isShowing());
        // The Escape that closes the overlay must not also reach the level and bring up a dialog.
        Assert.False(FormManager.instance!.getDialog()!.isShowing());
        Assert.True(_level.Level.IsAlive());

        // Two taps of the same key open and close it, leaving it hidden.
        Tap(Key.F1);
        Tap(Key.F1);
        Assert.False(Help.isShowing());
    }

    [Fact]
    public void The_overlay_shows_the_players_own_keys_and_language()
    {
        KeyBindings.set(KeyAction.turnLeft, Key.R);
        KeyBindings.set(KeyAction.help, Key.H);
        // The language changes after the scene was built, so the rows must use the current
        // language when the overlay opens.
        Translator.changeLanguage("German", _level.Host.Scene);

        // Help has moved to H, so the former key must do nothing.
        Tap(Key.F1);
        Assert.False(Help.isShowing());
        Tap(Key.H);
        Assert.True(Help.isShowing());
        Assert.Contains("R: 15° nach links drehen", Rows);
        Assert.Contains("H: Diese Tasten zeigen", Rows);
    }
}

/// <summary>A placed pad or rocket shows which way it pushes.</summary>
public sealed class PushArrowTests : IDisposable
{
    private readonly InLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The turns include slanted ones, where an arrow fixed to the screen's axes would fail.
    /// </summary>
    [Theory]
    [InlineData(Puzzle.TYPE.impulse, 0f)]
    [InlineData(Puzzle.TYPE.impulse, 135f)]
    [InlineData(Puzzle.TYPE.rocket, 300f)]
    public void The_arrow_points_along_the_push_whatever_the_turn(Puzzle.TYPE kind, float rotation)
    {
        // With one piece of the wanted kind in the inventory, the first slot holds it and the key
        // 1 takes it.
        _level.UseInventory((kind, 1));
        _level.Host.Input.TapKey(Key.D1);
        _level.Host.Step();
        var piece = SandBox.instance!.getListPuzzles().Single();
        // Turned after placing, so the arrow has to follow the piece and not keep the direction it
        // had when created.
        piece.Transform.Rotation = rotation;

        var arrow = piece.Transform.Find("push_arrow")!;
        Assert.True(arrow.GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        // The picture's arrow points down its own y axis; its tip lies along the piece's right axis, the push.
        var tip = System.Numerics.Vector2.Normalize(-arrow.Up);
        // Compared to three decimals, since the directions come from rotated vectors.
        Assert.Equal(piece.Transform.Right.X, tip.X, 3);
        Assert.Equal(piece.Transform.Right.Y, tip.Y, 3);
        // The dot product measures how far the arrow sits ahead of the piece's centre along the
        // push. Unturned, the push is (1, 0), so the arrow's x must exceed the piece's by more
        // than 0.3.
        Assert.True(System.Numerics.Vector2.Dot(arrow.Position - piece.Transform.Position, piece.Transform.Right) > 0.3f);
    }
}
