using System.Collections;
using Quellix.Game.Communs;

namespace Quellix.Game;

/// <summary>The main menu: the way on to the worlds, the share of the game's store page and, on desktops, the level creator.</summary>
public sealed class MenuInicialForm : Behaviour
{
    /// <summary>How long a share waits after the press, so the button's click is heard before the share sheet opens.</summary>
    public const float sharePauseSeconds = 0.5f;

    public LevelCreator? levelcreator;
    public Button? btnLevelCreator;

    public void show()
    {
        // Phones never offer the level creator; with none set the button stays hidden, never a button that does nothing.
        if (btnLevelCreator.IsAlive())
        {
            btnLevelCreator.GameObject.SetActive(!Scene.Services.Platform.IsMobile && levelcreator.IsAlive());
            // The row the button sits in closes the gap the hidden button leaves.
            var row = btnLevelCreator.Transform.Parent?.GameObject.GetComponent<ButtonRow>();
            if (row.IsAlive())
                row.arrange();
        }
        GameObject.SetActive(true);
    }

    public void hide() => GameObject.SetActive(false);

    public void OnClickSettings()
    {
        var settings = FormManager.instance.IsAlive() ? FormManager.instance.settingsForm : null;
        if (!settings.IsAlive())
            return;
        hide();
        settings.show();
    }

    public void OnClickLevelCreator()
    {
        // Leaving the menu with nothing to open would leave the player before an empty scene.
        if (!levelcreator.IsAlive())
            return;
        levelcreator.GameObject.SetActive(true);
        hide();
    }

    /// <summary>The wait runs on the registry, which is always active, so leaving the menu at once does not cancel the share.</summary>
    public void OnClickShare() => (FormManager.instance.IsAlive() ? (Behaviour)FormManager.instance : this).StartCoroutine(share());

    private IEnumerator share()
    {
        yield return new WaitForSeconds(sharePauseSeconds);
        ShareUtils.share(APP.share_subject, APP.instance.getLinkStore());
        Analytics.share();
    }
}
