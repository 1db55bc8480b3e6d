using Quellix.Game.ui;

namespace Quellix.Game;

/// <summary>The worlds screen: one entry per world that has levels, with the stars earned in it, and the total over all of them.</summary>
public sealed class WorldsForm : Form
{
    public StarsUI? starsUI;

    /// <summary>The entries, in the order they stand on the screen.</summary>
    public WorldUI?[] worlds = [];

    /// <summary>Opens with the star counts brought up to date: a level may have been completed since the last time.</summary>
    public override void show()
    {
        base.show();
        refresh();
    }

    public void refresh() => refreshPage();

    public void refreshPage()
    {
        var total = 0;
        foreach (var entry in worlds)
        {
            if (entry.IsAlive())
                total += starsEarned(entry.world);
        }
        if (starsUI.IsAlive())
            starsUI.setStars(total);

        foreach (var entry in worlds)
        {
            if (!entry.IsAlive())
                continue;
            var possible = GameManager.instance.IsAlive() ? 3 * GameManager.instance.getLevelsTotalCountWorld(entry.world) : 0;
            entry.recPanelStars?.SetActive(true);
            entry.setStars(starsEarned(entry.world), possible);
        }
    }

    private static int starsEarned(GameManager.Worlds world) => Persistence.loadWorld((int)world)?.starsCount() ?? 0;

    public void OnClickWorld(WorldUI world)
    {
        if (FormManager.instance.IsAlive())
            FormManager.instance.openLevelForm(world.world);
        hide();
    }

    public void OnClickClose()
    {
        hide();
        if (FormManager.instance.IsAlive())
            FormManager.instance.showInicialMenu();
    }

    public void OnClickNewLevels()
    {
        var dialog = FormManager.instance.IsAlive() ? FormManager.instance.getDialog() : null;
        if (dialog.IsAlive())
            dialog.showDialog(Translator.instance().translate("newLevelsText") ?? "newLevelsText");
    }
}
