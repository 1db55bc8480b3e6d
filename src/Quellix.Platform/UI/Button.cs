namespace Quellix.Platform;

/// <summary>A selectable that runs its listeners when a press that began on it is released over it.</summary>
public sealed class Button : SelectableElement
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Runs the click listeners when the button is active and interactable, as a pointer click would.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !GameObject.ActiveInHierarchy || !IsInteractable())
            return false;
        OnClick.Invoke();
        return true;
    }
}
