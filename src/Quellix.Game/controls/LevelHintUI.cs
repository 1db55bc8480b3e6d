using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The line over the scene that introduces what is new in a level: shown, in the level's text colour, when a level
/// with a <see cref="LevelHint"/> opens, and put away at the first PLAY. Where the level's blocks (or its flag) reach
/// up into the line, it narrows to the sky between them, so no word is drawn over the scenery.
/// </summary>
public sealed class LevelHintUI : Behaviour
{
    public Text? label;

    /// <summary>Screen pixels kept between the line and a block beside it.</summary>
    public float clearance = 12f;

    private Vector2? _size;
    private Vector2 _at;
    private Level? _level;
    private int _laidWidth, _laidHeight;
    private (Vector2 Min, Vector2 Max) _laidView;

    /// <summary>Shows the level's hint, or nothing when it has none (or names no text of the dictionary).</summary>
    public void show(Level level)
    {
        var hint = level.GetComponent<LevelHint>();
        var line = hint.IsAlive() && !string.IsNullOrEmpty(hint.text) ? Translator.instance().translate(hint.text) : null;
        if (line is null || !label.IsAlive())
        {
            hide();
            return;
        }
        label.Value = line;
        var settings = level.getLevelSettings();
        label.Color = settings.IsAlive() ? settings.textColor : Color.White;
        GameObject.SetActive(true);
        _level = level;
        keepClear();
    }

    public void hide() => GameObject.SetActive(false);

    public bool isShowing() => GameObject.ActiveInHierarchy;

    /// <summary>Another window shape, or the camera fitted to it, puts the scenery elsewhere under the line.</summary>
    protected override void LateUpdate()
    {
        var camera = Scene.MainCamera;
        if (camera.IsAlive() && (camera.PixelWidth != _laidWidth || camera.PixelHeight != _laidHeight || camera.WorldView != _laidView))
            keepClear();
    }

    private void keepClear()
    {
        var node = label.IsAlive() ? label.GetComponent<RectTransform>() : null;
        var camera = Scene.MainCamera;
        if (node is null || !camera.IsAlive())
            return;
        if (_size is null)
        {
            _size = node.SizeDelta;
            _at = node.AnchoredPosition;
        }
        node.SizeDelta = _size.Value;
        node.AnchoredPosition = _at;
        _laidWidth = camera.PixelWidth;
        _laidHeight = camera.PixelHeight;
        _laidView = camera.WorldView;
        if (!_level.IsAlive())
            return;

        var rect = node.ScreenRect;
        var pixelsPerUnit = rect.Size.X / Math.Max(_size.Value.X, 1e-3f);
        float left = rect.Min.X, right = rect.Max.X, middle = rect.Center.X;
        foreach (var renderer in sceneryRenderers(_level))
        {
            var (lo, hi) = SceneryFill.extendedBounds(renderer, camera.WorldView);
            var low = camera.WorldToScreenPoint(lo);
            var high = camera.WorldToScreenPoint(hi);
            var beside = rect.Min.Y < high.Y + clearance && rect.Max.Y > low.Y - clearance;
            if (!beside || high.X <= left || low.X >= right)
                continue;
            if ((low.X + high.X) / 2f < middle)
                left = Math.Max(left, high.X + clearance);
            else
                right = Math.Min(right, low.X - clearance);
        }
        // Scenery on both sides too close together leaves the line where it was, read over the blocks.
        if (right - left < rect.Size.X / 3f || (left <= rect.Min.X && right >= rect.Max.X))
            return;
        node.SizeDelta = new Vector2((right - left) / pixelsPerUnit, _size.Value.Y);
        node.AnchoredPosition = _at + new Vector2(((left + right) / 2f - middle) / pixelsPerUnit, 0f);
    }

    private static IEnumerable<SpriteRenderer> sceneryRenderers(Level level)
    {
        foreach (var block in level.GameObject.GetComponentsInChildren<SceneElement>())
        {
            foreach (var renderer in block.GameObject.GetComponents<SpriteRenderer>())
                yield return renderer;
        }
        foreach (var flag in level.GameObject.GetComponentsInChildren<Flag>())
        {
            foreach (var renderer in flag.GameObject.GetComponents<SpriteRenderer>())
                yield return renderer;
        }
    }
}
