using System.Numerics;
using Microsoft.Xna.Framework.Input.Touch;
using Quellix.Platform;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Quellix.Desktop;

/// <summary>
/// The window's mouse and keyboard as the game's input. Keys come from the window's key events, so a key that
/// went down and up between two frames is still reported; the mouse is polled once a frame.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    private readonly List<Quellix.Platform.Touch> _touches = [];
    private readonly HashSet<Keys> _down = [];
    private readonly HashSet<Key> _pressedSinceSample = [];
    private Vector2 _pointer;
    private bool _button0;
    private int? _lastWheel;
    private float _scroll;

    /// <summary>A key event from the window; true for a new press, false for the repeat of a held key.</summary>
    public bool KeyDown(Keys key)
    {
        if (!_down.Add(key))
            return false;
        var mapped = KeyMap.ToKey(key);
        if (mapped != Key.None)
            _pressedSinceSample.Add(mapped);
        return true;
    }

    public void KeyUp(Keys key) => _down.Remove(key);

    /// <summary>The window lost focus: it will not hear the releases, so nothing stays held.</summary>
    public void ReleaseAll()
    {
        _down.Clear();
        _button0 = false;
    }

    /// <summary>The mouse as polled this frame, in window pixels with the origin at the top-left (MonoGame's way).</summary>
    public void SetMouse(int x, int yFromTop, bool leftButton, int wheelValue, int screenHeight)
    {
        _pointer = new Vector2(x, screenHeight - yFromTop);
        _button0 = leftButton;
        if (_lastWheel is { } last)
            _scroll += (wheelValue - last) / 120f;
        _lastWheel = wheelValue;
    }

    /// <summary>
    /// A touch screen's fingers as polled this frame, in window pixels from the top-left, reported to the game as
    /// touches (its own phases), so the screen works as a phone's does.
    /// </summary>
    public void SetTouches(TouchCollection touches, int screenHeight)
    {
        _touches.Clear();
        foreach (var t in touches)
        {
            TouchPhase? phase = t.State switch
            {
                TouchLocationState.Pressed => TouchPhase.Began,
                TouchLocationState.Moved => TouchPhase.Moved,
                TouchLocationState.Released => TouchPhase.Ended,
                _ => null,
            };
            if (phase is { } p)
                _touches.Add(new Quellix.Platform.Touch(t.Id, new Vector2(t.Position.X, screenHeight - t.Position.Y), p));
        }
    }

    public void Sample(InputSnapshot into)
    {
        into.MousePosition = _pointer;
        for (var i = 0; i < _touches.Count; i++)
            into.Touches.Add(_touches[i]);
        into.MouseButton0 = _button0;
        into.ScrollDelta = _scroll;
        _scroll = 0f;
        foreach (var key in _down)
        {
            var mapped = KeyMap.ToKey(key);
            if (mapped != Key.None)
                into.HeldKeys.Add(mapped);
        }
        into.TappedKeys.UnionWith(_pressedSinceSample);
        _pressedSinceSample.Clear();
    }
}
