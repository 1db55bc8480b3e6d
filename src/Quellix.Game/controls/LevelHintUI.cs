namespace Quellix.Game;

/// <summary>
/// The line over the scene that introduces what is new in a level: shown, in the level's text colour, when a level
/// with a <see cref="LevelHint"/> opens, and put away at the first PLAY.
/// </summary>
public sealed class LevelHintUI : Behaviour
{
    public Text? label;

    /// <summary>Shows the level's hint, or nothing when it has none (or names no text of the dictionary).</summary>
    public void show(Level level)
    {
        var hint = level.GetComponent<LevelHint>();
        var line = hint.IsAlive() && !string.IsNullOrEmpty(hint.text) ? Translator.instance().translate(hint.text) : null;
        if (line is null || !label.IsAlive())
        {
            hide();
            return;
        }
        label.Value = line;
        var settings = level.getLevelSettings();
        label.Color = settings.IsAlive() ? settings.textColor : Color.White;
        GameObject.SetActive(true);
    }

    public void hide() => GameObject.SetActive(false);

    public bool isShowing() => GameObject.ActiveInHierarchy;
}
