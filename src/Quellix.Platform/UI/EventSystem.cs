using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quellix.Platform;

/// <summary>
/// Turns the frame's pointer input into UI answers and clicks: what is under the mouse and each finger, which
/// element is selected, and clicks (a press and a release over the same interactable button). The input is read
/// once per frame, at the first question or at this behaviour's Update, whichever comes first, so a script that
/// asks during its Update already sees this frame's press and selection. Clicks run in this behaviour's Update.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private const int MousePointer = -1;

    private static readonly ConditionalWeakTable<Scene, List<EventSystem>> ByScene = [];

    private readonly Dictionary<int, Pointer> _pointers = [];
    private readonly List<Button> _clicks = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Pointer> _gone = [];
    private Vector2 _mouseAt;
    private int _mouseHitAt = -1;
    private (int, int) _screenAt;
    private bool _mouseHeld;
    private GameObject? _selected;
    private SelectableElement? _hovered;
    private int _processedFrame = -1;

    /// <summary>The scene's enabled event system (the first one enabled, when there are several), or null.</summary>
    public static EventSystem? Current(Scene scene) =>
        ByScene.TryGetValue(scene, out var list) && list.Count > 0 ? list[0] : null;

    /// <summary>The selected UI element: the last interactable selectable a pointer pressed; a press elsewhere clears it.</summary>
    public GameObject? CurrentSelected
    {
        get
        {
            Process();
            return _selected.IsAlive() ? _selected : null;
        }
    }

    public void SetSelected(GameObject? obj) => _selected = obj;

    /// <summary>Whether the mouse pointer is over a raycast target of an active canvas.</summary>
    public bool IsPointerOverUI()
    {
        Process();
        return Hit(MousePointer) is not null;
    }

    /// <summary>Whether the touch with this finger id is on the screen this frame over a raycast target.</summary>
    public bool IsPointerOverUI(int fingerId)
    {
        Process();
        return fingerId != MousePointer && Hit(fingerId) is not null;
    }

    /// <summary>The front-most raycast target at a screen point over every active canvas, front canvases first.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        CollectCanvases();
        foreach (var canvas in _canvases)
        {
            var hit = canvas.Raycast(screenPoint);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    protected internal override void OnEnable()
    {
        var list = ByScene.GetOrCreateValue(Scene);
        if (list.Count > 0)
            Scene.Services.Log.Warning($"A second event system '{Name}' was enabled; '{list[0].Name}' keeps answering.");
        list.Add(this);
        _processedFrame = -1;
    }

    protected internal override void OnDisable()
    {
        if (ByScene.TryGetValue(Scene, out var list))
            list.Remove(this);
        foreach (var pointer in _pointers.Values)
            Release(pointer.Pressed);
        _pointers.Clear();
        _mouseHitAt = -1;
        SetHovered(null);
        _clicks.Clear();
    }

    protected internal override void Update()
    {
        Process();
        if (_clicks.Count == 0)
            return;
        var clicks = _clicks.ToArray();
        _clicks.Clear();
        foreach (var button in clicks)
        {
            if (button.IsAlive())
                button.Press();
        }
    }

    private GameObject? Hit(int pointerId) => _pointers.TryGetValue(pointerId, out var p) ? p.Hit?.GameObject : null;

    /// <summary>Reads this frame's input once: hits, presses, releases, hover and pressed looks.</summary>
    private void Process()
    {
        if (!IsActiveAndEnabled || _processedFrame == Time.FrameCount)
            return;
        _processedFrame = Time.FrameCount;
        var input = Scene.Input;
        var screen = (Scene.Services.Platform.ScreenWidth, Scene.Services.Platform.ScreenHeight);
        // Nothing in the UI, the screen or the pointer changed and no button moved: every answer stands as it was.
        if (_mouseHitAt == Scene.UiChanges && screen == _screenAt && input.MousePosition == _mouseAt && input.TouchCount == 0
            && _pointers.Count == 1 && input.GetMouseButton(0) == _mouseHeld && !input.GetMouseButtonDown(0) && !input.GetMouseButtonUp(0))
        {
            return;
        }
        _screenAt = screen;
        _mouseHeld = input.GetMouseButton(0);
        CollectCanvases();
        foreach (var canvas in _canvases)
            canvas.RefreshLayout();

        var mouse = PointerFor(MousePointer);
        // A still mouse over an unchanged UI hits what it hit last frame.
        if (_mouseHitAt != Scene.UiChanges || input.MousePosition != _mouseAt)
        {
            mouse.Hit = Raycast(input.MousePosition);
            _mouseAt = input.MousePosition;
            _mouseHitAt = Scene.UiChanges;
        }
        mouse.Seen = true;

        // With fingers on the screen the mouse is left to itself, so a host that also reports touches as the mouse cannot click twice.
        var touching = input.TouchCount > 0;
        if (!touching)
        {
            if (input.GetMouseButtonDown(0))
                Press(mouse);
            else if (input.GetMouseButtonUp(0))
                Lift(mouse, cancelled: false);
        }
        SetHovered(touching ? null : HandlerOf(mouse.Hit));

        foreach (var pointer in _pointers.Values)
        {
            if (pointer.Id != MousePointer)
                pointer.Seen = false;
        }
        foreach (var touch in input.Touches)
        {
            var pointer = PointerFor(touch.FingerId);
            pointer.Seen = true;
            pointer.Hit = Raycast(touch.Position);
            if (touch.Phase == TouchPhase.Began)
                Press(pointer);
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                Lift(pointer, cancelled: touch.Phase == TouchPhase.Canceled);
        }
        foreach (var pointer in _pointers.Values)
        {
            if (!pointer.Seen)
                _gone.Add(pointer);
            else if (pointer.Pressed is { } pressed)
                pressed.PressedUnderPointer = HandlerOf(pointer.Hit) == pressed;
        }
        foreach (var pointer in _gone)
        {
            Release(pointer.Pressed);
            _pointers.Remove(pointer.Id);
        }
        _gone.Clear();
    }

    private void Press(Pointer pointer)
    {
        Release(pointer.Pressed);
        var handler = HandlerOf(pointer.Hit);
        pointer.Pressed = handler;
        if (handler is not null && handler.IsInteractable())
            _selected = handler.GameObject;
        else if (handler?.GameObject != _selected)
            _selected = null;
    }

    private void Lift(Pointer pointer, bool cancelled)
    {
        var pressed = pointer.Pressed;
        pointer.Pressed = null;
        Release(pressed);
        if (!cancelled && pressed is Button button && HandlerOf(pointer.Hit) == button && button.IsInteractable())
            _clicks.Add(button);
    }

    private static void Release(SelectableElement? pressed)
    {
        if (pressed.IsAlive())
            pressed.PressedUnderPointer = false;
    }

    private void SetHovered(SelectableElement? hovered)
    {
        if (_hovered == hovered)
            return;
        if (_hovered.IsAlive())
            _hovered.PointerInside = false;
        _hovered = hovered;
        if (hovered is not null)
            hovered.PointerInside = true;
    }

    /// <summary>The enabled selectable on the hit object or its nearest ancestor that has one.</summary>
    private static SelectableElement? HandlerOf(Graphic? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is SelectableElement { Enabled: true, IsDestroyed: false } selectable)
                    return selectable;
            }
        }
        return null;
    }

    private Pointer PointerFor(int id)
    {
        if (!_pointers.TryGetValue(id, out var pointer))
            _pointers[id] = pointer = new Pointer(id);
        return pointer;
    }

    /// <summary>Active canvases, front (highest sort order, latest) first.</summary>
    private void CollectCanvases()
    {
        _canvases.Clear();
        var sources = Scene.UiDrawSources;
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            if (sources[i] is not Canvas { IsActiveAndEnabled: true } canvas)
                continue;
            // Stable: among equal orders the later one (drawn last, so in front) stays first.
            var at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder < canvas.SortOrder)
                at--;
            _canvases.Insert(at, canvas);
        }
    }

    private sealed class Pointer(int id)
    {
        public int Id { get; } = id;

        public Graphic? Hit { get; set; }

        public SelectableElement? Pressed { get; set; }

        public bool Seen { get; set; }
    }
}
