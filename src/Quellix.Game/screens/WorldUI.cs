using System.Globalization;

namespace Quellix.Game;

/// <summary>One entry of the worlds screen: opens its world's level pages and shows the stars earned there.</summary>
public sealed class WorldUI : Behaviour
{
    public GameManager.Worlds world;

    /// <summary>Stars earned, a slash, stars the world offers.</summary>
    public Text? txtStars;

    public GameObject? recPanelStars;

    /// <summary>Bound to the entry's button.</summary>
    public void OnClick()
    {
        if (FormManager.instance.IsAlive() && FormManager.instance.worldsForm.IsAlive())
            FormManager.instance.worldsForm.OnClickWorld(this);
    }

    public void setStars(int stars, int starsWorld)
    {
        if (txtStars.IsAlive())
            txtStars.Value = stars.ToString(CultureInfo.InvariantCulture) + "/" + starsWorld.ToString(CultureInfo.InvariantCulture);
    }
}
