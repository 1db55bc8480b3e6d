using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Runs its listeners in the frame a press begins on its object, not at the release as a click does. The ring's
/// delete control needs this: a press on the overlay that is not on the rotate handle drops the selection in the
/// same frame, so a click would arrive with nothing left to delete. The control also carries the rotate handle's
/// tag, so that frame keeps the selection whichever behaviour runs first.
/// </summary>
public sealed class PressAction : Behaviour
{
    public UiEvent onPress { get; } = new();

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.TouchCount == 0)
        {
            if (input.GetMouseButtonDown(0))
                pressedAt(input.MousePosition);
            return;
        }
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                pressedAt(touch.Position);
        }
    }

    private void pressedAt(Vector2 screen)
    {
        var events = EventSystem.Current(Scene);
        if (events is null)
            return;
        // Let the event system take this frame's hits now, while the control is still on screen: what the listeners
        // hide must still count as pressed UI for the rest of the frame, or the press would reach the scene below.
        events.IsPointerOverUI();
        var hit = events.Raycast(screen);
        if (!hit.IsAlive() || !hit.Transform.IsChildOf(Transform))
            return;
        if (GetComponent<Button>() is { } button && !button.IsInteractable())
            return;
        onPress.Invoke();
    }
}
