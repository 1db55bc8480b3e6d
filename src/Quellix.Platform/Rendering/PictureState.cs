using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// What the last drawn frame showed: the main camera, every enabled renderer with the values a host draws it with,
/// and every UI draw command. A host asks after the frame's updates whether the picture has changed and leaves the
/// frame undrawn when it has not: an idle screen then costs no drawing, while anything that moves, fades, changes
/// text or answers the pointer is drawn in the very frame it changes.
/// </summary>
public sealed class PictureState
{
    private readonly string[] _floatProperties;
    private readonly string[] _colorProperties;
    private readonly List<UiDrawCommand> _commands = [];
    private List<Item> _last = [];
    private List<Item> _next = [];
    private bool _known;

    /// <param name="floatProperties">Material and property-block floats the host draws with (an outline's switch and width).</param>
    /// <param name="colorProperties">Material and property-block colours the host draws with.</param>
    public PictureState(IEnumerable<string>? floatProperties = null, IEnumerable<string>? colorProperties = null)
    {
        _floatProperties = [.. floatProperties ?? []];
        _colorProperties = [.. colorProperties ?? []];
    }

    /// <summary>
    /// Whether the scene, drawn now at this size, could look different from the picture of the last call that
    /// answered true (the first call always does). Call it where the frame would be drawn.
    /// </summary>
    public bool HasChanged(Scene scene, int width, int height)
    {
        _next.Clear();
        _next.Add(new Item(null, default, new Vector4(width, height, 0f, 0f)));
        AddCamera(scene.MainCamera);
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsAlive() && r.IsActiveAndEnabled)
                AddRenderer(r);
        }
        var sources = scene.UiDrawSources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            _next.Add(new Item(source, default, new Vector4(source.SortOrder, 0f, 0f, 0f)));
            _commands.Clear();
            source.CollectDraws(_commands);
            for (var c = 0; c < _commands.Count; c++)
                _next.Add(new Item(null, default, default, Command: _commands[c]));
        }

        var changed = !_known || !SameItems(_last, _next);
        if (changed)
        {
            (_last, _next) = (_next, _last);
            _known = true;
        }
        return changed;
    }

    /// <summary>Makes the next <see cref="HasChanged"/> answer true, for a host whose drawn frame was lost (a new render target).</summary>
    public void Forget() => _known = false;

    private void AddCamera(Camera? camera)
    {
        if (!camera.IsAlive())
        {
            _next.Add(default);
            return;
        }
        var t = camera.Transform;
        var c = camera.BackgroundColor;
        _next.Add(new Item(camera, default, new Vector4(t.Position, t.Rotation, camera.OrthographicSize), new Vector4(c.R, c.G, c.B, c.A)));
    }

    private void AddRenderer(Renderer renderer)
    {
        var matrix = renderer.Transform.LocalToWorld;
        var order = new Vector4(renderer.SortingLayerIndex, renderer.SortingOrder, 0f, 0f);
        switch (renderer)
        {
            case SpriteRenderer s:
                var sprite = s.Sprite;
                var size = s.LocalSize;
                var flags = (s.FlipX ? 1 : 0) | (s.FlipY ? 2 : 0) | ((int)s.DrawMode << 2);
                _next.Add(new Item(s, matrix, order with { Z = flags }, ColorOf(s.Color), new Vector4(size, sprite?.PixelsPerUnit ?? 0f, 0f), sprite));
                if (sprite is not null)
                    _next.Add(new Item(null, default, new Vector4(sprite.Pivot, 0f, 0f), sprite.Border));
                break;
            case TextMesh t:
                var style = (t.Bold ? 1 : 0) | ((int)t.Anchor << 1);
                _next.Add(new Item(t, matrix, order with { Z = style }, ColorOf(t.Color), new Vector4(t.CharacterSize, t.FontSize, 0f, 0f), t.Font, t.Text));
                break;
            default:
                _next.Add(new Item(renderer, matrix, order));
                break;
        }
        foreach (var name in _floatProperties)
            _next.Add(new Item(null, default, new Vector4(renderer.GetEffectiveFloat(name), 0f, 0f, 0f)));
        foreach (var name in _colorProperties)
            _next.Add(new Item(null, default, ColorOf(renderer.GetEffectiveColor(name))));
    }

    private static Vector4 ColorOf(Color c) => new(c.R, c.G, c.B, c.A);

    private static bool SameItems(List<Item> a, List<Item> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i]))
                return false;
        }
        return true;
    }

    /// <summary>One thing drawn, by the values that decide its pixels; references compare by identity, texts by value.</summary>
    private readonly record struct Item(
        object? Owner,
        Matrix3x2 Matrix,
        Vector4 A,
        Vector4 B = default,
        Vector4 C = default,
        object? Asset = null,
        string? Text = null,
        UiDrawCommand Command = default);
}
