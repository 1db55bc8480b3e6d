using System.Globalization;

namespace Quellix.Game;

/// <summary>The total of stars earned over every world, on the worlds screen.</summary>
public sealed class StarsUI : Behaviour
{
    public Text? txtStars;

    public void setStars(int stars)
    {
        if (txtStars.IsAlive())
            txtStars.Value = stars.ToString(CultureInfo.InvariantCulture);
    }
}
