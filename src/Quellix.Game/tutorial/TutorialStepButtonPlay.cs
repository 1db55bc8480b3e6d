/*
 * Moves the step onto the button it is given, then places the hint from there.
 */
namespace Quellix.Game;

/// <summary>Points at the PLAY/STOP button.</summary>
public sealed class TutorialStepButtonPlay : TutorialStep
{
    public Button? button;

    public void setButton(Button? target)
    {
        button = target;
        // Without a live target the step keeps its old position, yet the hint is still placed.
        if (target.IsAlive())
            Transform.Position = target.Transform.Position;
        placeHint();
    }

    public override void OnShow()
    {
    }

    public override void OnHide()
    {
    }
}
