namespace Quellix.Game;

/// <summary>What a key can be bound to in the settings. The number keys (inventory slots) and Escape (back) are fixed.</summary>
public enum KeyAction
{
    selectNext,
    moveLeft,
    moveRight,
    moveUp,
    moveDown,
    turnLeft,
    turnRight,
    giveBack,
    playStop,
    help,
    overlay,
}
