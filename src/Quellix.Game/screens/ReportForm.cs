using Quellix.Platform;

namespace Quellix.Game;

/// <summary>The level report.</summary>
public sealed class ReportForm : Behaviour
{
    private bool _isShowing;

    public void show(GameManager.MatchInfo info)
    {
        _isShowing = true;
        GameObject.SetActive(true);
    }

    public void hide()
    {
        _isShowing = false;
        GameObject.SetActive(false);
    }

    public bool isShowing() => _isShowing;

    public void OnClickRepeatLevel()
    {
        hide();
        if (GameManager.instance.IsAlive())
            GameManager.instance.Stop();
    }
}
