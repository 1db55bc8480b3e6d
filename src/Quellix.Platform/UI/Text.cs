using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// A label laid out inside the object's rectangle: wrapped at spaces to the rectangle's width, optionally shrunk
/// (best fit) until it fits the rectangle. Sizes are in reference units; the draw command carries screen pixels.
/// </summary>
public sealed class Text : Graphic
{
    private LayoutKey _cachedKey;
    private TextLayout? _cached;
    private string _cachedJoined = "";

    /// <summary>The words shown ("" draws nothing).</summary>
    [Serialized] public string Value { get; set; } = "";

    [Serialized] public float FontSize { get; set; } = 24f;

    [Serialized] public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    [Serialized] public bool Bold { get; set; }

    /// <summary>Break lines at spaces to stay inside the rectangle's width; otherwise only at line breaks.</summary>
    [Serialized] public bool WordWrap { get; set; } = true;

    /// <summary>Use the largest whole size from <see cref="MaxSize"/> down to <see cref="MinSize"/> at which the text fits.</summary>
    [Serialized] public bool BestFit { get; set; }

    [Serialized] public float MinSize { get; set; } = 10f;

    [Serialized] public float MaxSize { get; set; } = 40f;

    /// <summary>The lines and pixel size as last drawn (or laid out now, for a text under a canvas).</summary>
    public TextLayout Layout()
    {
        var rect = RectTransform;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (rect is null)
            return new TextLayout([Value], FontSize);
        var (min, max, _) = rect.ScreenQuad();
        return LayoutIn(max - min, PixelsPerUnit(), canvas?.TextMetrics ?? TextMetrics.Shared);
    }

    internal override void AppendDraw(List<UiDrawCommand> into, float groupAlpha, Canvas canvas)
    {
        var rect = RectTransform;
        if (rect is null || string.IsNullOrEmpty(Value))
            return;
        var color = DrawColor(groupAlpha);
        if (color.A <= 0f)
            return;
        var (min, max, rotation) = rect.ScreenQuad();
        var layout = LayoutIn(max - min, PixelsPerUnit(), canvas.TextMetrics);
        into.Add(new UiDrawCommand(UiDrawKind.Text, min, max, color, Text: _cachedJoined,
            FontSize: layout.PixelSize, Alignment: Alignment, Rotation: rotation, Bold: Bold));
    }

    private float PixelsPerUnit() => Math.Abs(Transform.LossyScale.Y);

    private TextLayout LayoutIn(Vector2 pixelSize, float pixelsPerUnit, TextMetrics metrics)
    {
        var key = new LayoutKey(Value, FontSize, Bold, WordWrap, BestFit, MinSize, MaxSize, pixelSize, pixelsPerUnit, metrics);
        if (_cached is not null && key == _cachedKey)
            return _cached;
        _cachedKey = key;
        _cached = Compute(key);
        // Joined once per layout: texts are drawn every frame.
        _cachedJoined = string.Join('\n', _cached.Lines);
        return _cached;
    }

    private static TextLayout Compute(LayoutKey k)
    {
        var metrics = k.Metrics;
        if (!k.BestFit)
        {
            var px = k.FontSize * k.PixelsPerUnit;
            return new TextLayout(Lines(k, px, out _), px);
        }
        for (var size = MathF.Floor(Math.Max(k.MaxSize, k.MinSize)); size >= k.MinSize; size--)
        {
            var px = size * k.PixelsPerUnit;
            var lines = Lines(k, px, out var broke);
            var widest = 0f;
            foreach (var line in lines)
                widest = Math.Max(widest, metrics.LineWidth(line, px, k.Bold));
            if (!broke && widest <= k.Area.X + 0.01f && lines.Count * metrics.LineHeight(px, k.Bold) <= k.Area.Y + 0.01f)
                return new TextLayout(lines, px);
        }
        var smallest = k.MinSize * k.PixelsPerUnit;
        return new TextLayout(Lines(k, smallest, out _), smallest);
    }

    private static List<string> Lines(LayoutKey k, float px, out bool brokeWords)
    {
        if (k.WordWrap)
            return k.Metrics.Wrap(k.Text, px, k.Bold, k.Area.X, out brokeWords);
        brokeWords = false;
        return [.. k.Text.Replace("\r\n", "\n").Split('\n')];
    }

    private readonly record struct LayoutKey(
        string Text, float FontSize, bool Bold, bool WordWrap, bool BestFit, float MinSize, float MaxSize,
        Vector2 Area, float PixelsPerUnit, TextMetrics Metrics);
}
