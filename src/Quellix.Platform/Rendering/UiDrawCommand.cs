using System.Numerics;

namespace Quellix.Platform;

public enum UiDrawKind
{
    /// <summary>A filled rectangle in <see cref="UiDrawCommand.Color"/>, or the sprite stretched over it.</summary>
    Image,

    /// <summary>Text laid out inside the rectangle.</summary>
    Text,
}

/// <summary>
/// One thing the UI asks the host to draw, in screen pixels (origin bottom-left, y up), already in back-to-front
/// order, with the canvas group alpha folded into <see cref="Color"/>.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Vector2 Min,
    Vector2 Max,
    Color Color,
    Sprite? Sprite = null,
    SpriteDrawMode DrawMode = SpriteDrawMode.Simple,
    string? Text = null,
    float FontSize = 0f,
    TextAnchor Alignment = TextAnchor.MiddleCenter,
    float Rotation = 0f,
    bool Bold = false);
