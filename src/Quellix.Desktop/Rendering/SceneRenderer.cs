using System.Diagnostics.CodeAnalysis;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Quellix.Platform;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellix.Desktop;

/// <summary>
/// Draws a scene: the main camera's background, every enabled sprite and text mesh sorted by sorting layer, order
/// and enable order, then the UI layers over them in screen pixels.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public const string ShowOutlineProperty = "_ShowOutLine";
    public const string OutlineWidthProperty = "_Outline";
    public const string OutlineColorProperty = "_OutlineColor";
    public const float DefaultOutlineWidth = 3f;

    private static readonly Vector2[] OutlineDirections = BuildDirections();

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly SpriteTextures _textures;
    private readonly FontLibrary _fonts;
    private readonly List<(Renderer Renderer, int Index)> _sorted = [];
    private readonly List<GeometryQuad> _quads = [];
    private readonly List<(IUiDrawSource Source, int Index)> _layers = [];
    private readonly List<UiDrawCommand> _commands = [];
    private string[]? _oneLine;

    // The same texts are placed every frame: their lines are kept, so drawing a steady screen allocates nothing.
    // Kept by the box's size, placed from its corner, so a text that moves (a tween) is not placed again either.
    private readonly Dictionary<(string Text, float Size, bool Bold, Vector2 Box, TextAnchor Alignment), List<TextLine>> _placed = [];
    private const int MaxPlaced = 512;

    /// <param name="decoded">Images decoded ahead of their first draw, or null to decode each when first drawn.</param>
    /// <param name="fonts">Fonts opened ahead (the renderer owns them), or null to open them here.</param>
    public SceneRenderer(GraphicsDevice device, ILog log, DecodedImages? decoded = null, FontLibrary? fonts = null)
    {
        _device = device;
        _batch = new QuadBatch(device);
        _textures = new SpriteTextures(device, log, decoded);
        _fonts = fonts ?? new FontLibrary(log);
    }

    /// <summary>Draws onto the current render target of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Draw(Scene scene, int width, int height, string? notice = null, float noticeAlpha = 1f)
    {
        var camera = scene.MainCamera;
        _device.Clear(camera.IsAlive() ? camera.BackgroundColor.ToOpaque() : XnaColor.Black);
        _batch.Begin(width, height);
        if (camera.IsAlive())
            DrawWorld(scene, camera, width, height);
        DrawUi(scene, height);
        if (!string.IsNullOrEmpty(notice))
            DrawNotice(notice, noticeAlpha, width, height);
        _batch.Flush();
    }

    /// <summary>A host message over everything: a dark pill near the top with the text centred in it.</summary>
    private void DrawNotice(string text, float alpha, int width, int height)
    {
        var size = Math.Max(16f, height / 30f);
        if (_fonts.Get(size, bold: true) is not { } font)
            return;
        var textSize = font.MeasureString(text);
        var pad = new Vector2(size, size * 0.6f);
        var box = new Vector2(textSize.X, font.LineHeight) + pad * 2f;
        var topLeft = new Vector2((width - box.X) / 2f, height * 0.08f);
        _batch.Transform = Matrix3x2.Identity;
        var back = new Quellix.Platform.Color(0.08f, 0.1f, 0.16f, 0.85f * alpha).ToPremultiplied();
        _batch.Add(_textures.White, new GeometryQuad(topLeft, topLeft + box, Vector2.Zero, Vector2.One), back);
        var fore = new Quellix.Platform.Color(1f, 1f, 1f, alpha).ToPremultiplied();
        font.DrawText(_batch, text, new XnaVector2(topLeft.X + pad.X, topLeft.Y + pad.Y), fore);
    }

    /// <summary>
    /// Draws one quad the way the renderer (and <paramref name="present"/>) does, off screen: the graphics driver
    /// builds its shader program on the first draw, so this pays for that ahead of the first frame.
    /// </summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "Each object is disposed at the end of the method.")]
    public static void WarmUp(GraphicsDevice device, QuadBatch present)
    {
        using var target = new RenderTarget2D(device, 1, 1);
        using var white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData(new[] { XnaColor.White });
        device.SetRenderTarget(target);
        present.Begin(1, 1);
        present.Add(white, WholeTarget(1, 1), XnaColor.White);
        present.Flush();
        device.SetRenderTarget(null);
    }

    /// <summary>A quad over a whole target of this size in target pixels, the texture upright.</summary>
    public static GeometryQuad WholeTarget(int width, int height) => new(new Vector2(0f, height), new Vector2(width, 0f), Vector2.Zero, Vector2.One);

    public void Dispose()
    {
        _batch.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }

    /// <summary>World units to target pixels (origin top-left, y down), for a camera whose orthographic size is half the view height.</summary>
    public static Matrix3x2 WorldToTarget(Camera camera, int width, int height)
    {
        var pixelsPerUnit = height / (2f * Math.Max(camera.OrthographicSize, 1e-4f));
        return Matrix3x2.CreateTranslation(-camera.Transform.Position)
            * Matrix3x2.CreateRotation(-camera.Transform.Rotation * Angles.DegToRad)
            * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
            * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
    }

    private void DrawWorld(Scene scene, Camera camera, int width, int height)
    {
        _sorted.Clear();
        for (var i = 0; i < scene.Renderers.Count; i++)
        {
            var r = scene.Renderers[i];
            if (r.IsAlive() && r.IsActiveAndEnabled)
                _sorted.Add((r, i));
        }
        _sorted.Sort(static (a, b) =>
        {
            var c = a.Renderer.SortingLayerIndex.CompareTo(b.Renderer.SortingLayerIndex);
            if (c == 0)
                c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });

        var worldToTarget = WorldToTarget(camera, width, height);
        var unitsPerPixel = 2f * camera.OrthographicSize / height;
        foreach (var (renderer, _) in _sorted)
        {
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, worldToTarget);
                    break;
                case TextMesh text:
                    DrawTextMesh(text, worldToTarget, unitsPerPixel);
                    break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer renderer, Matrix3x2 worldToTarget)
    {
        if (renderer.Sprite is not { } sprite || _textures.Get(sprite) is not { } texture)
            return;
        var size = renderer.LocalSize;
        var min = -size * sprite.Pivot;
        var max = size * (Vector2.One - sprite.Pivot);
        _quads.Clear();
        SpriteGeometry.Build(renderer.DrawMode, min, max, sprite.WorldSize, sprite.Border / sprite.PixelsPerUnit, _quads, sprite.WholeTiles);
        if (_quads.Count == 0)
            return;

        var flip = Matrix3x2.CreateScale(renderer.FlipX ? -1f : 1f, renderer.FlipY ? -1f : 1f);
        var toTarget = flip * renderer.Transform.LocalToWorld * worldToTarget;

        if (renderer.GetEffectiveFloat(ShowOutlineProperty) > 0f && _textures.Silhouette(sprite) is { } silhouette)
        {
            var widthPx = renderer.GetEffectiveFloat(OutlineWidthProperty);
            if (widthPx <= 0f)
                widthPx = DefaultOutlineWidth;
            var color = renderer.GetEffectiveColor(OutlineColorProperty);
            if (color == Color.Clear)
                color = Color.White;
            var tint = color.ToPremultiplied();
            foreach (var d in OutlineDirections)
            {
                _batch.Transform = toTarget * Matrix3x2.CreateTranslation(d * widthPx);
                foreach (var q in _quads)
                    _batch.Add(silhouette, q, tint);
            }
        }

        _batch.Transform = toTarget;
        var spriteTint = renderer.Color.ToPremultiplied();
        foreach (var q in _quads)
            _batch.Add(texture, q, spriteTint);
    }

    private void DrawTextMesh(TextMesh mesh, Matrix3x2 worldToTarget, float unitsPerPixel)
    {
        var line = mesh.LineHeight;
        if (string.IsNullOrEmpty(mesh.Text) || line <= 0f)
            return;
        var bold = mesh.Bold || mesh.Font is { Bold: true };
        var screenLine = line * Math.Abs(mesh.Transform.LossyScale.Y) / unitsPerPixel;
        if (screenLine < 1f || _fonts.Get(screenLine, bold) is not { } font)
            return;
        // Text is laid out in font pixels (y down) around the anchor, then scaled so one line is LineHeight units.
        var scale = line / Math.Max(1, font.LineHeight);
        _batch.Transform = Matrix3x2.CreateScale(scale, -scale) * mesh.Transform.LocalToWorld * worldToTarget;
        DrawLines(font, mesh.Text, mesh.Anchor, Vector2.Zero, Vector2.Zero, mesh.Color.ToPremultiplied(), bold);
    }

    private void DrawUi(Scene scene, int height)
    {
        _layers.Clear();
        for (var i = 0; i < scene.UiDrawSources.Count; i++)
            _layers.Add((scene.UiDrawSources[i], i));
        _layers.Sort(static (a, b) =>
        {
            var c = a.Source.SortOrder.CompareTo(b.Source.SortOrder);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });

        // Commands are in screen pixels with y up; the target has y down.
        var flip = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, height);
        foreach (var (source, _) in _layers)
        {
            _commands.Clear();
            source.CollectDraws(_commands);
            foreach (var command in _commands)
            {
                if (command.Kind == UiDrawKind.Image)
                    DrawUiImage(command, flip);
                else
                    DrawUiText(command, height);
            }
        }
    }

    private void DrawUiImage(in UiDrawCommand command, Matrix3x2 flip)
    {
        var centre = (command.Min + command.Max) / 2f;
        _batch.Transform = Matrix3x2.CreateRotation(command.Rotation * Angles.DegToRad, centre) * flip;
        var tint = command.Color.ToPremultiplied();
        if (command.Sprite is { } sprite && _textures.Get(sprite) is { } texture)
        {
            _quads.Clear();
            SpriteGeometry.Build(command.DrawMode, command.Min, command.Max, new Vector2(sprite.Width, sprite.Height), sprite.Border, _quads);
            foreach (var q in _quads)
                _batch.Add(texture, q, tint);
        }
        else if (command.Sprite is null)
        {
            _batch.Add(_textures.White, new GeometryQuad(command.Min, command.Max, Vector2.Zero, Vector2.One), tint);
        }
    }

    private void DrawUiText(in UiDrawCommand command, int height)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f || _fonts.Get(command.FontSize, command.Bold) is not { } font)
            return;
        var size = command.Max - command.Min;
        var centre = new Vector2(command.Min.X + size.X / 2f, height - command.Max.Y + size.Y / 2f);
        // On a y-down target a counter-clockwise turn is a negative angle.
        _batch.Transform = Matrix3x2.CreateRotation(-command.Rotation * Angles.DegToRad, centre);
        var color = command.Color.ToPremultiplied();
        var thicken = command.Bold && !_fonts.HasBoldFace ? Math.Max(1f, font.FontSize / 24f) : 0f;
        // The UI measured and wrapped these lines; placing them by the same metrics keeps them where layout expects.
        foreach (var line in Placed(command))
        {
            if (line.Text.Length == 0)
                continue;
            var topLeft = command.Min + line.TopLeft;
            var at = new XnaVector2(topLeft.X, height - topLeft.Y);
            font.DrawText(_batch, line.Text, at, color);
            if (thicken > 0f)
                font.DrawText(_batch, line.Text, at + new XnaVector2(thicken, 0f), color);
        }
    }

    private List<TextLine> Placed(in UiDrawCommand command)
    {
        var box = command.Max - command.Min;
        var key = (command.Text ?? "", command.FontSize, command.Bold, box, command.Alignment);
        if (_placed.TryGetValue(key, out var lines))
            return lines;
        // Texts that change all the time (a counter) must not grow the cache for ever.
        if (_placed.Count >= MaxPlaced)
            _placed.Clear();
        lines = TextMetrics.Shared.Place(key.Item1, command.FontSize, command.Bold, Vector2.Zero, box, command.Alignment);
        _placed[key] = lines;
        return lines;
    }

    /// <summary>Lines separated by '\n', each aligned in the box (top-left and size, y down); a zero box aligns around a point.</summary>
    private void DrawLines(SpriteFontBase font, string text, TextAnchor anchor, Vector2 boxTopLeft, Vector2 boxSize, XnaColor color, bool bold)
    {
        var (h, v) = AnchorFractions(anchor);
        // Most texts are one line; splitting them would copy them every frame.
        var lines = text.Contains('\n', StringComparison.Ordinal) ? text.Split('\n') : _oneLine ??= new string[1];
        if (lines == _oneLine)
            _oneLine[0] = text;
        var lineHeight = font.LineHeight;
        var y = boxTopLeft.Y + (boxSize.Y - lines.Length * lineHeight) * v;
        var thicken = bold && !_fonts.HasBoldFace ? Math.Max(1f, font.FontSize / 24f) : 0f;
        foreach (var raw in lines)
        {
            var line = raw.TrimEnd('\r');
            if (line.Length > 0)
            {
                var x = boxTopLeft.X + (boxSize.X - font.MeasureString(line).X) * h;
                font.DrawText(_batch, line, new XnaVector2(x, y), color);
                if (thicken > 0f)
                    font.DrawText(_batch, line, new XnaVector2(x + thicken, y), color);
            }
            y += lineHeight;
        }
    }

    /// <summary>Horizontal and vertical placement as fractions of the free space (0 left / top, 1 right / bottom).</summary>
    private static (float H, float V) AnchorFractions(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private static Vector2[] BuildDirections()
    {
        var list = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            list[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return list;
    }
}
