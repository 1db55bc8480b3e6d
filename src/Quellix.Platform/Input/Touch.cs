using System.Numerics;

namespace Quellix.Platform;

/// <summary>One finger on the screen; positions in pixels, origin at the bottom-left corner, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
