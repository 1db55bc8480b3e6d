using System.Globalization;

namespace Quellix.Game;

/// <summary>One inventory slot: a button with the kind's icon and the number of pieces left.</summary>
public sealed class SlotPuzzle : Behaviour
{
    public const float alphaDisabled = 0.3f;

    public Puzzle.TYPE type;
    public int count;
    public Button? button;
    public Text? txtCount;
    public Image? icon;

    private CanvasGroup? _canvasGroup;

    // Bound here rather than in the template, so that every slot made from it answers for itself.
    protected override void Awake()
    {
        if (button.IsAlive())
            button.OnClick.AddListener(OnClick);
    }

    /// <summary>Shows <paramref name="value"/>; the look changes only when the count crosses zero.</summary>
    public void refresh(int value)
    {
        if (value >= 1 && count == 0)
            enabled();
        else if (value <= 0 && count >= 1)
            disable();
        count = value;
        if (txtCount.IsAlive())
            txtCount.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void enabled()
    {
        if (button.IsAlive())
            button.Interactable = true;
        if (getCanvasGroup() is { } group)
            group.Alpha = 1f;
    }

    public void disable()
    {
        if (button.IsAlive())
            button.Interactable = false;
        if (getCanvasGroup() is { } group)
            group.Alpha = alphaDisabled;
    }

    public void OnClick()
    {
        if (HUD.instance.IsAlive())
            HUD.instance.OnClickPuzzle(type);
        if (SoundClick.instance.IsAlive())
            SoundClick.instance.OnClick();
    }

    public CanvasGroup? getCanvasGroup()
    {
        if (!_canvasGroup.IsAlive())
            _canvasGroup = GetComponent<CanvasGroup>();
        return _canvasGroup;
    }
}
