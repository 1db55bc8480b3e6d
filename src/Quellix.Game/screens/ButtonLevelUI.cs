using System.Globalization;

namespace Quellix.Game;

/// <summary>One level of a page: its number on the world's colour and the stars earned on it.</summary>
public sealed class ButtonLevelUI : Behaviour
{
    public Image? bg;
    public GameObject? panelStars;

    /// <summary>First to third; a lit star is an enabled image.</summary>
    public Image?[] starsActive = [];

    public Text? txtLevel;

    /// <summary>Counted from 1.</summary>
    private int _idLevel;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        button?.OnClick.AddListener(() =>
        {
            if (SoundClick.instance.IsAlive())
                SoundClick.instance.OnClick();
        });
    }

    public void setLevel(int idLevel)
    {
        _idLevel = idLevel;
        if (txtLevel.IsAlive())
            txtLevel.Value = idLevel.ToString(CultureInfo.InvariantCulture);
    }

    public int getIdLevel() => _idLevel;

    public void setStars(int stars)
    {
        for (var i = 0; i < starsActive.Length; i++)
        {
            var star = starsActive[i];
            if (star.IsAlive())
                star.Enabled = stars > i;
        }
    }

    public void setColorBg(Color color)
    {
        if (bg.IsAlive())
            bg.Color = color;
    }

    /// <summary>Shows the best result saved for the level.</summary>
    public void load(Persistence.Level level) => setStars(level.strs);
}
