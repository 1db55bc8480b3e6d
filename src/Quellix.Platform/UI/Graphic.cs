namespace Quellix.Platform;

/// <summary>Something a canvas draws over its object's rectangle: an <see cref="Image"/> or a <see cref="Text"/>.</summary>
public abstract class Graphic : Behaviour
{
    [Serialized] public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it (and so press what it belongs to, or be "over UI").</summary>
    [Serialized]
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            _raycastTarget = value;
            Scene.UiChanges++;
        }
    }

    private bool _raycastTarget = true;

    /// <summary>The press tint of a selectable that targets this graphic, multiplied into the drawn colour.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform? RectTransform => GameObject.UiRect;

    /// <summary>The colour drawn: own colour times tint, alpha times the groups' alpha.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * groupAlpha };
    }

    internal abstract void AppendDraw(List<UiDrawCommand> into, float groupAlpha, Canvas canvas);
}
