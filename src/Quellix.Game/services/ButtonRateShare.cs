namespace Quellix.Game;

/// <summary>The report's rate/share button. Its picture and label are authored; the code only shows and hides it.</summary>
public sealed class ButtonRateShare : Behaviour
{
    public Image? icon;
    public Text? txt;

    /// <summary>Shown each time the report opens; the attempt itself does not change the button.</summary>
    public void show(GameManager.MatchInfo info) => GameObject.SetActive(true);

    public void hide() => GameObject.SetActive(false);
}
