using System.Globalization;

namespace Quellix.Game;

/// <summary>The level number drawn in the scene on the level's flag.</summary>
public class LevelDisplay2D : Behaviour
{
    public const int FontSize = 32;

    public string sortingLayerName = "Game";
    public int SortingOrder;

    private TextMesh? _text;

    protected override void Awake()
    {
        base.Awake();
        var renderer = GetComponent<Renderer>();
        if (!renderer.IsAlive())
            return;
        renderer.SortingLayerName = sortingLayerName;
        renderer.SortingOrder = SortingOrder;
    }

    public void setLevel(int level) => getText().Text = level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The game's font and the level's text colour; the text's own material gives way to the font's.</summary>
    public void setFont(Font? font, Color color)
    {
        var text = getText();
        GameObject.SetActive(false);
        text.FontSize = FontSize;
        text.Color = color;
        text.RichText = false;
        text.SharedMaterial = null;
        text.Font = font;
        GameObject.SetActive(true);
    }

    private TextMesh getText()
    {
        if (!_text.IsAlive())
            _text = GetComponent<TextMesh>() ?? GameObject.AddComponent<TextMesh>();
        return _text;
    }
}
