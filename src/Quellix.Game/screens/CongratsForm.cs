namespace Quellix.Game;

/// <summary>The short congratulation the report shows before its main panel after a level's first three stars.</summary>
public sealed class CongratsForm : Behaviour
{
    public Text? txtCongrats;

    public void show(string text)
    {
        if (txtCongrats.IsAlive())
            txtCongrats.Value = text;
        GameObject.SetActive(true);
    }

    public void hide() => GameObject.SetActive(false);
}
