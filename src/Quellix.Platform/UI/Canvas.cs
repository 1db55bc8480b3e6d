using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// A screen-space layer. Its object sits at the screen's centre scaled by <see cref="ScaleFactor"/>, so the UI below
/// is laid out in reference units and world positions under it are screen pixels. A canvas under another canvas is
/// part of that one's layer and draws with it.
/// </summary>
public sealed class Canvas : Behaviour, IUiDrawSource
{
    private int _sortOrder;
    private bool _registered;
    private Vector2 _fittedScreen;
    private float _fittedScale;
    private int _laidOutAt = -1;
    private Vector2 _scaledScreen = new(float.NaN);
    private Vector2 _scaledReference;
    private ScreenMatchMode _scaledMode;
    private float _scaledMatch;
    private float _scale;

    /// <summary>The screen size the layout is authored for.</summary>
    [Serialized] public Vector2 ReferenceResolution { get; set; } = new(1280f, 800f);

    [Serialized] public ScreenMatchMode MatchMode { get; set; }

    /// <summary>0 scales with the screen's width, 1 with its height, in between a blend (on a log scale).</summary>
    [Serialized] public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Layers draw and take the pointer in ascending order: a higher order is in front.</summary>
    [Serialized]
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (_registered)
            {
                Scene.UiDrawSources.Remove(this);
                Insert();
                // The order of the layers is the order the pointer meets them.
                Scene.UiChanges++;
            }
        }
    }

    /// <summary>Measures the texts of this layer; the shared metrics unless set.</summary>
    public TextMetrics TextMetrics { get; set; } = TextMetrics.Shared;

    public Vector2 ScreenSize => new(Math.Max(1, Scene.Services.Platform.ScreenWidth), Math.Max(1, Scene.Services.Platform.ScreenHeight));

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor => ScaleFor(ScreenSize);

    private float ScaleFor(Vector2 screen)
    {
        // Asked every frame by the layout and the hit tests; the logarithms only when something it depends on changed.
        if (screen == _scaledScreen && ReferenceResolution == _scaledReference && MatchMode == _scaledMode && MatchWidthOrHeight == _scaledMatch)
            return _scale;
        _scaledScreen = screen;
        _scaledReference = ReferenceResolution;
        _scaledMode = MatchMode;
        _scaledMatch = MatchWidthOrHeight;
        var reference = Vector2.Max(ReferenceResolution, Vector2.One);
        if (MatchMode == ScreenMatchMode.Expand)
            return _scale = Math.Min(screen.X / reference.X, screen.Y / reference.Y);
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return _scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>False for a canvas under another canvas.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The whole screen in reference units, centred on the canvas object.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = ScreenSize / ScaleFactor;
            return new Rect(-size / 2f, size / 2f);
        }
    }

    /// <summary>
    /// Places the canvas over the screen and brings the layout of everything below it up to date; a walk of the tree
    /// only when the screen or something in the UI changed since the last one.
    /// </summary>
    public void RefreshLayout()
    {
        if (!FitToScreen() && _laidOutAt == Scene.UiChanges)
            return;
        RectTransform.ApplyTree(Transform);
        _laidOutAt = Scene.UiChanges;
    }

    /// <summary>Emits the images and texts of the active objects below, back to front, in screen pixels.</summary>
    public void CollectDraws(List<UiDrawCommand> into)
    {
        RefreshLayout();
        Collect(GameObject, 1f, into);
    }

    /// <summary>The front-most raycast target under a screen point, or null; subtrees of groups that do not block raycasts are skipped.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        if (!IsActiveAndEnabled)
            return null;
        return RaycastBelow(GameObject, LocalRect, screenPoint);
    }

    /// <summary>True when it had to move or scale the canvas.</summary>
    internal bool FitToScreen()
    {
        var screen = ScreenSize;
        var scale = ScaleFor(screen);
        if (screen == _fittedScreen && scale == _fittedScale && Transform.Position == screen / 2f)
            return false;
        _fittedScreen = screen;
        _fittedScale = scale;
        Transform.Rotation = 0f;
        var parentScale = Transform.Parent?.LossyScale ?? Vector2.One;
        Transform.LocalScale = new Vector2(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y));
        Transform.Position = screen / 2f;
        return true;
    }

    protected internal override void OnEnable()
    {
        if (!IsRoot)
            return;
        TextMetrics.ReportProblemOnce(Scene.Services.Log);
        _fittedScale = 0f;
        _laidOutAt = -1;
        RefreshLayout();
        Insert();
        _registered = true;
    }

    protected internal override void OnDisable()
    {
        if (!_registered)
            return;
        Scene.UiDrawSources.Remove(this);
        _registered = false;
    }

    private void Insert()
    {
        var sources = Scene.UiDrawSources;
        var at = sources.Count;
        while (at > 0 && sources[at - 1].SortOrder > _sortOrder)
            at--;
        sources.Insert(at, this);
    }

    private void Collect(GameObject obj, float alpha, List<UiDrawCommand> into)
    {
        var group = obj.UiGroup;
        if (group is { Enabled: true })
            alpha *= group.Alpha;
        if (alpha <= 0f)
            return;
        foreach (var component in obj.Components)
        {
            if (component is Graphic { Enabled: true, IsDestroyed: false } graphic)
                graphic.AppendDraw(into, alpha, this);
        }
        foreach (var child in obj.Transform.Children)
        {
            var go = child.GameObject;
            if (go.ActiveSelf && !go.IsDestroyed)
                Collect(go, alpha, into);
        }
    }

    /// <summary>Front to back; each object's rectangle comes from its parent's, as laid out.</summary>
    private static Graphic? RaycastBelow(GameObject obj, Rect ownRect, Vector2 point)
    {
        if (obj.UiGroup is { Enabled: true, BlocksRaycasts: false })
            return null;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf || go.IsDestroyed)
                continue;
            var hit = RaycastBelow(go, RectTransform.RectIn(go, ownRect), point);
            if (hit is not null)
                return hit;
        }
        var components = obj.Components;
        Vector2? local = null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } graphic || obj.UiRect is null)
                continue;
            local ??= obj.Transform.InverseTransformPoint(point);
            if (ownRect.Contains(local.Value))
                return graphic;
        }
        return null;
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;
}
