using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// What a host read from its devices for one frame. Screen positions are in pixels with the origin at the
/// bottom-left corner and y up (the host converts from its window's convention).
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 MousePosition { get; set; }

    public bool MouseButton0 { get; set; }

    public HashSet<Key> HeldKeys { get; } = [];

    /// <summary>Keys that went down and up again between two samples; they still count as "down this frame".</summary>
    public HashSet<Key> TappedKeys { get; } = [];

    public List<Touch> Touches { get; } = [];

    public float ScrollDelta { get; set; }
}
