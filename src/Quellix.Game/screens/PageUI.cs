using System.Globalization;
using System.Numerics;

namespace Quellix.Game;

/// <summary>One page of the level-selection screen: its level buttons laid out in rows, left to right and top to bottom.</summary>
public sealed class PageUI : Behaviour
{
    public Transform? levelsContainer;
    public ButtonLevelUI? buttonLevelTemplate;

    /// <summary>In level order; empty until <see cref="build"/>.</summary>
    public List<ButtonLevelUI> buttonsLevelUI = [];

    /// <summary>Buttons in one row of the grid.</summary>
    public int columns = 5;

    /// <summary>Rows of a full page; a page with fewer buttons fills its rows from the top.</summary>
    public int rows = 3;

    /// <summary>Distance between the centres of two neighbouring buttons, in reference units.</summary>
    public Vector2 cellSpacing = new(166f, 160f);

    /// <summary>Makes one button per level number, each loading its level when pressed.</summary>
    public void build(GameManager.Worlds world, IReadOnlyList<int> levels)
    {
        if (!buttonLevelTemplate.IsAlive() || !levelsContainer.IsAlive())
            return;
        foreach (var number in levels)
        {
            var made = Scene.Instantiate(buttonLevelTemplate.GameObject, levelsContainer);
            made.SetActive(true);
            // Named after its level, so a log or a test can tell the buttons apart.
            made.Name = buttonLevelTemplate.GameObject.Name + "_" + number.ToString(CultureInfo.InvariantCulture);
            var button = made.GetComponent<ButtonLevelUI>()!;
            button.setLevel(number);
            made.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                if (FormManager.instance.IsAlive() && FormManager.instance.levelForm.IsAlive())
                    FormManager.instance.levelForm.OnClickLevel(world, number);
            });
            button.txtLevel?.GameObject.SetActive(true);
            button.panelStars?.SetActive(true);
            button.setStars(0);
            if (GameManager.instance.IsAlive())
                button.setColorBg(GameManager.instance.getColorWorldUI(world));
            if (made.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = cellPosition(buttonsLevelUI.Count);
            buttonsLevelUI.Add(button);
        }
    }

    public List<ButtonLevelUI> getButtonsLevelUi() => buttonsLevelUI;

    /// <summary>The centre of the grid cell at <paramref name="index"/>, the grid centred on the container.</summary>
    private Vector2 cellPosition(int index)
    {
        var perRow = Math.Max(1, columns);
        var column = index % perRow;
        var row = index / perRow;
        return new Vector2((column - (perRow - 1) / 2f) * cellSpacing.X, ((Math.Max(1, rows) - 1) / 2f - row) * cellSpacing.Y);
    }
}
