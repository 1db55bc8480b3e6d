/*
 * Feeds key, mouse and touch events to DesktopInput by plain method calls, with no window, and
 * checks the InputSnapshot that comes out. Each call to Sample plays the part of one frame: it
 * uses up key taps and wheel movement, while held keys and the mouse button last until they are
 * released. Screen positions come in measured from the top and go out measured from the bottom.
 * KeyMap's translation of MonoGame keys is checked on its own.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input.Touch;
using Quellix.Platform;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Quellix.Desktop.Tests;

public sealed class DesktopInputTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no keys or wheel position
    /// carry over.
    /// </summary>
    private readonly DesktopInput _input = new();

    private InputSnapshot Sample()
    {
        var s = new InputSnapshot();
        _input.Sample(s);
        return s;
    }

    /// <summary>
    /// Only y is turned over, as the screen height less the distance from the top: 800 - 700 gives
    /// 100, and 800 - 800 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 800f)]
    [InlineData(100, 700, 100f, 100f)]
    [InlineData(1279, 800, 1279f, 0f)]
    public void The_mouse_is_reported_from_the_bottom_left_corner(int x, int yFromTop, float expectedX, float expectedY)
    {
        _input.SetMouse(x, yFromTop, leftButton: true, wheelValue: 0, screenHeight: 800);

        var s = Sample();

        Assert.Equal(new Vector2(expectedX, expectedY), s.MousePosition);
        Assert.True(s.MouseButton0);
    }

    [Fact]
    public void A_key_pressed_and_released_between_two_frames_is_still_reported_once()
    {
        _input.KeyDown(Keys.Escape);
        _input.KeyUp(Keys.Escape);

        var first = Sample();
        var second = Sample();

        // The tap is remembered from KeyDown until a sample takes it, even though KeyUp has
        // already ended the hold. Without that, a press shorter than a frame would be lost.
        Assert.Contains(Key.Escape, first.TappedKeys);
        Assert.DoesNotContain(Key.Escape, first.HeldKeys);
        Assert.Empty(second.TappedKeys);
    }

    [Fact]
    public void A_held_key_stays_held_and_its_repeats_are_not_new_presses()
    {
        // KeyDown returns true only when the key was not already down, which tells a press from a
        // keyboard repeat.
        Assert.True(_input.KeyDown(Keys.Left));
        var first = Sample();
        Assert.False(_input.KeyDown(Keys.Left));
        var second = Sample();

        Assert.Contains(Key.Left, first.TappedKeys);
        Assert.Contains(Key.Left, second.HeldKeys);
        Assert.DoesNotContain(Key.Left, second.TappedKeys);
    }

    [Fact]
    public void Losing_focus_releases_every_key_and_the_button()
    {
        _input.KeyDown(Keys.Back);
        _input.SetMouse(5, 5, leftButton: true, wheelValue: 0, screenHeight: 100);
        Sample();

        _input.ReleaseAll();
        var s = Sample();

        Assert.Empty(s.HeldKeys);
        Assert.False(s.MouseButton0);
    }

    [Fact]
    public void The_wheel_reports_notches_since_the_last_frame()
    {
        // The first reading only sets the starting point, so 240 gives no movement. The next is
        // the difference divided by 120 a notch: (120 - 240) / 120 = -1.
        _input.SetMouse(0, 0, false, wheelValue: 240, screenHeight: 100);
        Assert.Equal(0f, Sample().ScrollDelta);
        _input.SetMouse(0, 0, false, wheelValue: 120, screenHeight: 100);
        Assert.Equal(-1f, Sample().ScrollDelta);
    }

    /// <summary>
    /// Keypad digits share the keys of the top row, and a key without a counterpart gives Key.None.
    /// </summary>
    [Theory]
    [InlineData(Keys.Back, Key.Backspace)]
    [InlineData(Keys.Delete, Key.Delete)]
    [InlineData(Keys.Escape, Key.Escape)]
    [InlineData(Keys.Left, Key.Left)]
    [InlineData(Keys.Down, Key.Down)]
    [InlineData(Keys.A, Key.A)]
    [InlineData(Keys.Z, Key.Z)]
    [InlineData(Keys.D0, Key.D0)]
    [InlineData(Keys.D9, Key.D9)]
    [InlineData(Keys.NumPad7, Key.D7)]
    [InlineData(Keys.F11, Key.F11)]
    [InlineData(Keys.F1, Key.F1)]
    [InlineData(Keys.Tab, Key.Tab)]
    [InlineData(Keys.Enter, Key.Enter)]
    [InlineData(Keys.LeftShift, Key.LeftShift)]
    [InlineData(Keys.Q, Key.Q)]
    [InlineData(Keys.E, Key.E)]
    [InlineData(Keys.PrintScreen, Key.None)]
    public void MonoGame_keys_map_to_the_game_s_keys(Keys key, Key expected) => Assert.Equal(expected, KeyMap.ToKey(key));

    [Fact]
    public void A_touch_screen_s_fingers_reach_the_game_as_touches_from_the_bottom_left_with_their_phases()
    {
        // One finger for each state. The Invalid one must be dropped, and the others keep their
        // ids and order.
        var touches = new TouchCollection(
        [
            new TouchLocation(7, TouchLocationState.Pressed, new Microsoft.Xna.Framework.Vector2(100f, 700f)),
            new TouchLocation(8, TouchLocationState.Moved, new Microsoft.Xna.Framework.Vector2(300f, 0f)),
            new TouchLocation(9, TouchLocationState.Released, new Microsoft.Xna.Framework.Vector2(5f, 800f)),
            new TouchLocation(10, TouchLocationState.Invalid, Microsoft.Xna.Framework.Vector2.Zero),
        ]);
        _input.SetTouches(touches, screenHeight: 800);

        var s = Sample();

        Assert.Equal(
        [
            new Quellix.Platform.Touch(7, new Vector2(100f, 100f), TouchPhase.Began),
            new Quellix.Platform.Touch(8, new Vector2(300f, 800f), TouchPhase.Moved),
            new Quellix.Platform.Touch(9, new Vector2(5f, 0f), TouchPhase.Ended),
        ], s.Touches);
        // A touch is not the mouse: the button stays up.
        Assert.False(s.MouseButton0);

        // An empty collection clears the touches of the frame before.
        _input.SetTouches(new TouchCollection([]), screenHeight: 800);
        Assert.Empty(Sample().Touches);
    }
}
