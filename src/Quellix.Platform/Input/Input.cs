using System.Numerics;

namespace Quellix.Platform;

/// <summary>The input state of the current frame, with edges (down / up) derived from the previous frame.</summary>
public sealed class Input
{
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();

    /// <summary>Mouse position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 MousePosition => _current.MousePosition;

    public float ScrollDelta => _current.ScrollDelta;

    public int TouchCount => _current.Touches.Count;

    public ListView<Touch> Touches => new(_current.Touches);

    public Touch GetTouch(int index) => _current.Touches[index];

    /// <summary>Only button 0 (the left button, standing in for the finger) exists.</summary>
    public bool GetMouseButton(int button) => button == 0 && _current.MouseButton0;

    public bool GetMouseButtonDown(int button) => button == 0 && _current.MouseButton0 && !_previous.MouseButton0;

    public bool GetMouseButtonUp(int button) => button == 0 && !_current.MouseButton0 && _previous.MouseButton0;

    public bool GetKey(Key key) => _current.HeldKeys.Contains(key);

    public bool GetKeyDown(Key key) => _current.TappedKeys.Contains(key) || (_current.HeldKeys.Contains(key) && !_previous.HeldKeys.Contains(key));

    public bool GetKeyUp(Key key) => !_current.HeldKeys.Contains(key) && _previous.HeldKeys.Contains(key);

    /// <summary>Frame step 1: the previous state is kept for edges and a fresh sample is taken.</summary>
    internal void Sample(IInputSource? source)
    {
        (_previous, _current) = (_current, _previous);
        _current.HeldKeys.Clear();
        _current.TappedKeys.Clear();
        _current.Touches.Clear();
        _current.ScrollDelta = 0f;
        _current.MousePosition = _previous.MousePosition;
        _current.MouseButton0 = false;
        if (source is null)
        {
            _current.MouseButton0 = _previous.MouseButton0;
            _current.HeldKeys.UnionWith(_previous.HeldKeys);
            return;
        }
        source.Sample(_current);
    }
}
