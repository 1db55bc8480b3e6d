namespace Quellix.Platform;

/// <summary>A sprite (or, without one, a plain rectangle of its colour) stretched over the object's rectangle.</summary>
public sealed class Image : Graphic
{
    [Serialized] public Sprite? Sprite { get; set; }

    /// <summary>Simple stretches the sprite; sliced keeps its borders; tiled repeats it.</summary>
    [Serialized] public SpriteDrawMode Type { get; set; }

    internal override void AppendDraw(List<UiDrawCommand> into, float groupAlpha, Canvas canvas)
    {
        var rect = RectTransform;
        if (rect is null)
            return;
        var color = DrawColor(groupAlpha);
        if (color.A <= 0f)
            return;
        var (min, max, rotation) = rect.ScreenQuad();
        into.Add(new UiDrawCommand(UiDrawKind.Image, min, max, color, Sprite, Type, Rotation: rotation));
    }
}
