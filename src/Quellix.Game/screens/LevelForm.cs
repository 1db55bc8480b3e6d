using Quellix.Platform;

namespace Quellix.Game;

/// <summary>The level-selection screen of one world.</summary>
public sealed class LevelForm : Behaviour
{
    public void show(GameManager.Worlds world) => GameObject.SetActive(true);

    public void hide() => GameObject.SetActive(false);

    public void OnClickLevel(GameManager.Worlds world, int idLevel)
    {
        if (GameManager.instance.IsAlive())
            GameManager.instance.loadLevel(world, idLevel);
        hide();
    }
}
