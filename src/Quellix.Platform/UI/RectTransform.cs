using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// Layout of a UI object inside its parent's rectangle: anchors (fractions of the parent's rectangle), a pivot
/// (fraction of its own rectangle), a size added to the anchored span, and the pivot's offset from the anchors.
/// The hierarchy, rotation and scale stay on <see cref="Transform"/>; the layout writes only the local position.
/// Under a canvas, world positions are screen pixels, so code may move a UI object with
/// <see cref="Transform.Position"/>: the move is taken back into <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // The local position the layout wrote last; a different value means someone moved the object since.
    private Vector2 _writtenLocal;

    [Serialized]
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { AdoptMoves(); _anchorMin = value; Refresh(); }
    }

    [Serialized]
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { AdoptMoves(); _anchorMax = value; Refresh(); }
    }

    [Serialized]
    public Vector2 Pivot
    {
        get => _pivot;
        set { AdoptMoves(); _pivot = value; Refresh(); }
    }

    /// <summary>Size minus the span between the anchors; with both anchors at one point it is the size.</summary>
    [Serialized]
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { AdoptMoves(); _sizeDelta = value; Refresh(); }
    }

    /// <summary>The pivot's position relative to the anchors' reference point, in the parent's units.</summary>
    [Serialized]
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptMoves();
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            _writtenLocal = Transform.LocalPosition;
            Refresh();
        }
    }

    public Vector2 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The rectangle's size in its own units (before scale).</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>The rectangle in the object's own space: the pivot is the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var canvas = OwnCanvas;
            return canvas is not null ? canvas.LocalRect : LocalRectIn(ParentRect());
        }
    }

    private Rect LocalRectIn(Rect parent)
    {
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return Rect.FromPositionSize(-size * _pivot, size);
    }

    /// <summary>Axis-aligned screen bounds in pixels (origin bottom-left, y up), the layout brought up to date first.</summary>
    public Rect ScreenRect
    {
        get
        {
            RefreshChain();
            return Bounds();
        }
    }

    /// <summary>Whether a screen point lies on the rectangle, rotation and scale included.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        RefreshChain();
        return LocalRect.Contains(Transform.InverseTransformPoint(screenPoint));
    }

    /// <summary>Sets the size so the rectangle measures <paramref name="size"/> whatever its anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect();
        SizeDelta = size - parent.Size * (_anchorMax - _anchorMin);
    }

    /// <summary>Writes the local position from the anchors and the parent's rectangle.</summary>
    internal void ApplyLayout()
    {
        if (OwnCanvas is null)
            ApplyLayoutIn(ParentRect());
    }

    /// <summary>The layout against a parent rectangle the caller already knows; not for a root canvas's own object.</summary>
    private void ApplyLayoutIn(Rect parent)
    {
        var reference = AnchorReference(parent);
        // A move made by someone else (a drag, a re-parent keeping world placement) becomes the new anchored position.
        if (Transform.LocalPosition != _writtenLocal)
            _anchoredPosition = Transform.LocalPosition - reference;
        var local = reference + _anchoredPosition;
        // Writing only on change keeps the transforms below from being marked dirty every frame.
        if (Transform.LocalPosition != local)
            Transform.LocalPosition = local;
        _writtenLocal = Transform.LocalPosition;
    }

    /// <summary>Applies the layout to this object and everything below it, parents before children.</summary>
    internal static void ApplyTree(Transform root)
    {
        var go = root.GameObject;
        var rect = go.UiRect;
        rect?.ApplyLayout();
        ApplyBelow(root, rect is not null ? rect.LocalRect : go.UiCanvas?.LocalRect ?? default);
    }

    /// <summary>
    /// One walk down the tree, each parent's rectangle handed to its children, so no node climbs back to its canvas.
    /// Hidden subtrees wait: they are laid out again before they are next hit-tested or drawn.
    /// </summary>
    private static void ApplyBelow(Transform parent, Rect parentRect)
    {
        foreach (var child in parent.Children)
        {
            var go = child.GameObject;
            if (child.IsDestroyed || !go.ActiveSelf)
                continue;
            var rect = go.UiRect;
            if (rect is not null && rect.OwnCanvas is null)
                rect.ApplyLayoutIn(parentRect);
            ApplyBelow(child, RectIn(go, parentRect));
        }
    }

    /// <summary>An object's own rectangle once its parent's is known: what <see cref="LocalRect"/> gives, without the climb.</summary>
    internal static Rect RectIn(GameObject go, Rect parentRect)
    {
        var canvas = go.UiCanvas;
        if (canvas is { IsRoot: true })
            return canvas.LocalRect;
        var rect = go.UiRect;
        return rect is not null ? rect.LocalRectIn(parentRect) : canvas?.LocalRect ?? default;
    }

    /// <summary>Screen bounds without refreshing the layout (the caller has).</summary>
    internal Rect Bounds()
    {
        var r = LocalRect;
        var m = Transform.LocalToWorld;
        Span<Vector2> corners = [r.Min, new(r.Max.X, r.Min.Y), r.Max, new(r.Min.X, r.Max.Y)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var w = Vector2.Transform(c, m);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return new Rect(min, max);
    }

    /// <summary>Where the rectangle sits on screen unrotated: centred on its true centre, sized by the world scale.</summary>
    internal (Vector2 Min, Vector2 Max, float Rotation) ScreenQuad()
    {
        var r = LocalRect;
        var centre = Transform.TransformPoint(r.Center);
        var scale = Transform.LossyScale;
        var half = new Vector2(Math.Abs(r.Width * scale.X), Math.Abs(r.Height * scale.Y)) / 2f;
        return (centre - half, centre + half, Transform.Rotation);
    }

    private Canvas? OwnCanvas
    {
        get
        {
            var canvas = GameObject.UiCanvas;
            return canvas is { IsRoot: true } ? canvas : null;
        }
    }

    private Vector2 AnchorReference() => AnchorReference(ParentRect());

    private Vector2 AnchorReference(Rect parent)
    {
        var lo = parent.PointAt(_anchorMin);
        var hi = parent.PointAt(_anchorMax);
        return lo + (hi - lo) * _pivot;
    }

    private Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent is null)
            return default;
        var rect = parent.GameObject.UiRect;
        if (rect is not null)
            return rect.LocalRect;
        return parent.GameObject.UiCanvas?.LocalRect ?? default;
    }

    /// <summary>A local position changed by someone else (a drag, a re-parent keeping world placement) becomes the new anchored position.</summary>
    private void AdoptMoves()
    {
        if (OwnCanvas is not null || Transform.LocalPosition == _writtenLocal)
            return;
        _anchoredPosition = Transform.LocalPosition - AnchorReference();
        _writtenLocal = Transform.LocalPosition;
    }

    private void Refresh()
    {
        if (IsDestroyed)
            return;
        // A new size changes what a pointer hits even where no position moves.
        Scene.UiChanges++;
        ApplyTree(Transform);
    }

    private void RefreshChain() => RefreshFromTop(Transform);

    /// <summary>Parents first, so each rectangle is laid out in an up-to-date parent.</summary>
    private static void RefreshFromTop(Transform t)
    {
        if (t.Parent is { } parent)
            RefreshFromTop(parent);
        var canvas = t.GameObject.UiCanvas;
        if (canvas is { IsRoot: true })
            canvas.FitToScreen();
        else
            t.GameObject.UiRect?.ApplyLayout();
    }
}
