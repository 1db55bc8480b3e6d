using System.Numerics;
using Quellix.Platform;

namespace Quellix.Testing;

/// <summary>Input driven by a test: a pointer (the mouse, or a finger when <see cref="UseTouch"/> is set) and keys.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _tapped = [];
    private TouchPhase? _phase;
    private float _scroll;

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Report the pointer as touch 0 instead of the mouse.</summary>
    public bool UseTouch { get; set; }

    public void PointerDown(Vector2 screen)
    {
        PointerPosition = screen;
        PointerHeld = true;
        _phase = TouchPhase.Began;
    }

    public void PointerMove(Vector2 screen)
    {
        PointerPosition = screen;
        if (PointerHeld)
            _phase = TouchPhase.Moved;
    }

    public void PointerUp()
    {
        PointerHeld = false;
        _phase = TouchPhase.Ended;
    }

    public void HoldKey(Key key) => _held.Add(key);

    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>The key counts as gone down in the next frame only.</summary>
    public void TapKey(Key key) => _tapped.Add(key);

    /// <summary>Turns the mouse wheel by this many notches (positive away from the player); seen in the next frame only.</summary>
    public void Scroll(float notches) => _scroll += notches;

    public void Sample(InputSnapshot into)
    {
        into.MousePosition = PointerPosition;
        into.ScrollDelta = _scroll;
        _scroll = 0f;
        into.HeldKeys.UnionWith(_held);
        into.TappedKeys.UnionWith(_tapped);
        _tapped.Clear();
        if (UseTouch)
        {
            if (_phase is { } phase)
                into.Touches.Add(new Touch(0, PointerPosition, phase));
            _phase = PointerHeld ? TouchPhase.Stationary : null;
        }
        else
        {
            into.MouseButton0 = PointerHeld;
        }
    }
}
