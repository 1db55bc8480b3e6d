/*
 * Redraws the button from the flag passed to OnChangeState, keeping no copy of it; enable and
 * disable separately switch the Button component on the same object.
 */
namespace Quellix.Game;

/// <summary>The PLAY/STOP button: its label, background and icon show whether the simulation runs.</summary>
public sealed class ButtonActionUi : Behaviour
{
    // The same two words in every language.
    public const string labelPlay = "PLAY";
    public const string labelStop = "STOP";

    public Color colorPlay = Color.White;
    public Color colorStop = Color.White;
    public Sprite? iconPlay;
    public Sprite? iconStop;
    public Image? icon;
    public Image? bg;
    public Text? text;

    /// <summary>
    /// The label names the action on offer: true shows STOP, false shows PLAY. Each part is checked
    /// separately, so a missing one doesn't stop the others.
    /// </summary>
    public void OnChangeState(bool isPlaying)
    {
        if (text.IsAlive())
            text.Value = isPlaying ? labelStop : labelPlay;
        if (bg.IsAlive())
            bg.Color = isPlaying ? colorStop : colorPlay;
        if (icon.IsAlive())
            icon.Sprite = isPlaying ? iconStop : iconPlay;
    }

    public void enable() => setInteractable(true);

    public void disable() => setInteractable(false);

    public Button? getButton() => GetComponent<Button>();

    /// <summary>
    /// Looks the component up on every call and does nothing when there is none.
    /// </summary>
    private void setInteractable(bool interactable)
    {
        if (getButton() is { } button)
            button.Interactable = interactable;
    }
}
