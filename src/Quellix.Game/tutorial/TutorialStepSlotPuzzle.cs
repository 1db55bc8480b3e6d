namespace Quellix.Game;

/// <summary>Points at the first slot of the inventory bar.</summary>
public sealed class TutorialStepSlotPuzzle : TutorialStep
{
    public SlotPuzzle? slotPuzzle;

    public void setSlotPuzzle(SlotPuzzle? slot)
    {
        slotPuzzle = slot;
        if (slot.IsAlive())
            Transform.Position = slot.Transform.Position;
        placeHint();
    }

    public override void OnShow()
    {
    }

    public override void OnHide()
    {
    }
}
