using Quellix.Platform;

namespace Quellix.Game;

/// <summary>The main menu.</summary>
public sealed class MenuInicialForm : Behaviour
{
    public void show() => GameObject.SetActive(true);

    public void hide() => GameObject.SetActive(false);
}
