namespace Quellix.Platform;

/// <summary>How a selectable looks: each state has its own tint.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
