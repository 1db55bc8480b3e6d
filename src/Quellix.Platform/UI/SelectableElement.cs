namespace Quellix.Platform;

/// <summary>
/// A UI element the pointer can press and the event system can select (the base of <see cref="Button"/>). It tints its target image by state:
/// disabled when it or an enclosing group is not interactable, pressed while held under the pointer,
/// highlighted while the mouse is over it.
/// </summary>
public abstract class SelectableElement : Behaviour
{
    private bool _interactable = true;
    private bool _groupsAllow;
    private int _groupsCheckedAt = -1;

    [Serialized]
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (Awoken)
                ApplyTint();
        }
    }

    /// <summary>The image tinted by state; the image on the same object when not set.</summary>
    [Serialized] public Image? TargetGraphic { get; set; }

    [Serialized] public Color NormalColor { get; set; } = Color.White;

    [Serialized] public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    [Serialized] public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    [Serialized] public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Set by the event system while the mouse is over this element.</summary>
    internal bool PointerInside { get; set; }

    /// <summary>Set by the event system while a press that began on this element is held over it.</summary>
    internal bool PressedUnderPointer { get; set; }

    /// <summary>Interactable itself and no enclosing group forbids interaction.</summary>
    public bool IsInteractable() => _interactable && GroupsAllow();

    // Groups above can only change with a change the scene counts, so the walk up is redone only after one.
    private bool GroupsAllow()
    {
        if (_groupsCheckedAt != Scene.UiChanges)
        {
            _groupsAllow = CanvasGroup.AllowInteraction(GameObject);
            _groupsCheckedAt = Scene.UiChanges;
        }
        return _groupsAllow;
    }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : PressedUnderPointer ? SelectionState.Pressed
        : PointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Makes this element the event system's selection.</summary>
    public void Select() => EventSystem.Current(Scene)?.SetSelected(GameObject);

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        PointerInside = false;
        PressedUnderPointer = false;
        ApplyTint();
    }

    // The tint follows the state every frame, so a tint set from outside never sticks.
    protected internal override void LateUpdate() => ApplyTint();

    internal void ApplyTint()
    {
        // Looked up late, so the image may be added after the selectable.
        if (!TargetGraphic.IsAlive())
            TargetGraphic = IsDestroyed ? null : GetComponent<Image>();
        if (!TargetGraphic.IsAlive())
            return;
        TargetGraphic.Tint = !IsActiveAndEnabled ? NormalColor : CurrentState switch
        {
            SelectionState.Disabled => DisabledColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
