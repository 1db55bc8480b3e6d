using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Drives the panel in front (menu, worlds, level list, report, settings, dialog, keys overlay) with the keys: the
/// arrows move a visible focus frame to the nearest button that way, Tab and Shift+Tab go through the buttons in
/// the order the screen lays them out, Enter presses the focused one. The frame shows from the first such key and
/// hides at a pointer press.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    /// <summary>How far the frame stands out around the focused button, in canvas units.</summary>
    public const float frameMargin = 10f;

    public const float frameWidth = 8f;

    public static readonly Color frameColor = Color.FromHex("#FFD23F");
    public static readonly Color frameEdgeColor = Color.FromHex("#17264A");

    private static Scene? _usedIn;
    private static int _usedFrame = -1;

    /// <summary>Whether a key acted on a panel in this frame of <paramref name="scene"/>; the level's own keys then leave the frame alone.</summary>
    public static bool usedThisFrame(Scene scene) => _usedIn == scene && _usedFrame == scene.Time.FrameCount;

    private void markUsed()
    {
        _usedIn = Scene;
        _usedFrame = Time.FrameCount;
    }

    private readonly List<Button> _buttons = [];
    private GameObject? _panel;
    private Button? _focused;
    private bool _shown;
    private RectTransform? _frame;

    /// <summary>The button the frame is on, or null.</summary>
    public Button? focused => _shown && _focused.IsAlive() ? _focused : null;

    protected override void Update()
    {
        var registry = FormManager.instance;
        var panel = registry.IsAlive() ? registry.frontPanel() : null;
        if (panel != _panel)
        {
            _panel = panel;
            _focused = null;
            // The overlay key asks for the frame itself, so it shows at once there.
            if (panel is not null && (_shown || panel == HUD.instance?.GameObject))
                focus(first());
        }
        if (panel is null)
        {
            detachFrame();
            return;
        }
        var input = Scene.Input;
        if (input.GetMouseButtonDown(0) || input.TouchCount > 0)
        {
            _shown = false;
            if (registry.IsAlive())
                registry.overlayFocus = false;
            detachFrame();
            return;
        }
        if (_focused is not null && !usable(_focused))
            _focused = null;
        if (SettingsForm.isListening)
        {
            keepFrame();
            return;
        }

        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        Vector2? direction = input.GetKeyDown(Key.Left) ? -Vector2.UnitX
            : input.GetKeyDown(Key.Right) ? Vector2.UnitX
            : input.GetKeyDown(Key.Up) ? Vector2.UnitY
            : input.GetKeyDown(Key.Down) ? -Vector2.UnitY
            : null;
        var tab = input.GetKeyDown(Key.Tab);
        if (direction is not null || tab)
        {
            markUsed();
            var wasShown = _shown && _focused is not null;
            _shown = true;
            if (!wasShown)
                focus(_focused ?? first());
            else if (tab)
                focus(inOrder(shift ? -1 : 1));
            else
                focus(nearest(direction!.Value) ?? _focused);
        }
        else if (input.GetKeyDown(Key.Enter) && _shown && _focused is not null)
        {
            markUsed();
            _focused.Press();
        }
        keepFrame();
    }

    private void keepFrame()
    {
        if (_shown && _focused is not null)
            attachFrame(_focused);
        else
            detachFrame();
    }

    /// <summary>Puts the frame on <paramref name="button"/> (null leaves it where it was).</summary>
    public void focus(Button? button)
    {
        if (button is null)
            return;
        _focused = button;
        _shown = true;
        attachFrame(button);
    }

    private static bool usable(Button button) =>
        button.IsAlive() && button.GameObject.ActiveInHierarchy && button.Enabled && button.IsInteractable();

    private void collect()
    {
        _buttons.Clear();
        if (_panel is null)
            return;
        // Depth first in child order: the order the screen was built in, its author's order.
        var all = _panel.GetComponentsInChildren<Button>();
        for (var i = 0; i < all.Count; i++)
        {
            if (usable(all[i]))
                _buttons.Add(all[i]);
        }
    }

    private Button? first()
    {
        collect();
        return _buttons.Count > 0 ? _buttons[0] : null;
    }

    private Button? inOrder(int step)
    {
        collect();
        if (_buttons.Count == 0)
            return null;
        var at = _focused is null ? -1 : _buttons.IndexOf(_focused);
        if (at < 0)
            return _buttons[0];
        return _buttons[(at + step + _buttons.Count) % _buttons.Count];
    }

    /// <summary>The button nearest the focused one in <paramref name="direction"/>; sideways distance counts double, so a row is kept.</summary>
    private Button? nearest(Vector2 direction)
    {
        collect();
        if (_focused is null)
            return _buttons.Count > 0 ? _buttons[0] : null;
        var from = centre(_focused);
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b == _focused)
                continue;
            var v = centre(b) - from;
            var along = Vector2.Dot(v, direction);
            if (along <= 1f)
                continue;
            var across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static Vector2 centre(Button button) =>
        button.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect.Center : Vector2.Zero;

    private void attachFrame(Button button)
    {
        var frame = ensureFrame();
        if (frame.Transform.Parent != button.Transform)
        {
            frame.Transform.SetParent(button.Transform, worldPositionStays: false);
            frame.AnchorMin = Vector2.Zero;
            frame.AnchorMax = Vector2.One;
            frame.SizeDelta = new Vector2(2f * frameMargin, 2f * frameMargin);
            frame.AnchoredPosition = Vector2.Zero;
        }
        if (!frame.GameObject.ActiveSelf)
            frame.GameObject.SetActive(true);
    }

    private void detachFrame()
    {
        if (!_frame.IsAlive() || (!_frame.GameObject.ActiveSelf && _frame.Transform.Parent == Transform))
            return;
        _frame.GameObject.SetActive(false);
        _frame.Transform.SetParent(Transform, worldPositionStays: false);
    }

    /// <summary>Made on first use, and again when the button it sat on was destroyed with it (a level page rebuilt).</summary>
    private RectTransform ensureFrame()
    {
        if (_frame.IsAlive())
            return _frame;
        var go = Scene.CreateObject("FocusFrame", Transform);
        _frame = go.AddComponent<RectTransform>();
        // A dark line outside a bright one, so the frame reads on light and dark buttons alike.
        edges(go.Transform, frameWidth + 6f, frameEdgeColor, 0f);
        edges(go.Transform, frameWidth, frameColor, 3f);
        return _frame;
    }

    private void edges(Transform parent, float width, Color color, float inset)
    {
        edge(parent, new Vector2(0f, 1f), Vector2.One, new Vector2(-2f * inset, width), new Vector2(0f, -inset), new Vector2(0.5f, 1f), color);
        edge(parent, Vector2.Zero, new Vector2(1f, 0f), new Vector2(-2f * inset, width), new Vector2(0f, inset), new Vector2(0.5f, 0f), color);
        edge(parent, Vector2.Zero, new Vector2(0f, 1f), new Vector2(width, -2f * inset), new Vector2(inset, 0f), new Vector2(0f, 0.5f), color);
        edge(parent, new Vector2(1f, 0f), Vector2.One, new Vector2(width, -2f * inset), new Vector2(-inset, 0f), new Vector2(1f, 0.5f), color);
    }

    private void edge(Transform parent, Vector2 min, Vector2 max, Vector2 size, Vector2 position, Vector2 pivot, Color color)
    {
        var go = Scene.CreateObject("edge", parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
