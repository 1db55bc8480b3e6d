/*
 * Forwards the level number, font and colour to its display and stores none of them.
 */
namespace Quellix.Game;

/// <summary>The level's flag, which shows the level number.</summary>
public class Flag : Selectable
{
    public LevelDisplay2D? levelDisplay;

    public void setLevelDisplay(int level)
    {
        // With no live display the number is dropped, so a display assigned later needs another
        // call.
        if (levelDisplay.IsAlive())
            levelDisplay.setLevel(level);
    }

    public void setFont(Font? font, Color color)
    {
        if (levelDisplay.IsAlive())
            levelDisplay.setFont(font, color);
    }
}
