using System.Globalization;

namespace Quellix.Game;

/// <summary>
/// The level-selection screen of one world: its levels as numbered buttons with the stars earned, a page at a time,
/// opening on the page of the level the player is expected to play next. Pages are made anew each time it opens.
/// </summary>
public sealed class LevelForm : Behaviour
{
    public const string messageNoButton = "nao encontrou o botao do level ";

    public Text? txtTitle;

    /// <summary>The level creator, set on the scene where it exists; its button stays hidden without one.</summary>
    public LevelCreator? levelCreator;

    public GameObject? btnCreateLevel;

    public PageUI? pref_pageModel;
    public Transform? container_pages;

    /// <summary>In order; made when the screen opens.</summary>
    public List<PageUI> pages = [];

    /// <summary>Every level button of the world, in level order.</summary>
    public List<ButtonLevelUI> levelsButtonUI = [];

    public Text? txtPagesDisplay;

    /// <summary>The paging arrows; shown only while there is another page to turn to.</summary>
    public GameObject? btnPrior;
    public GameObject? btnNext;
    public int levelsPerPage = 15;

    private int _currentIndex;
    private GameManager.Worlds _currentWorld;

    public void show(GameManager.Worlds world)
    {
        _currentWorld = world;
        GameObject.SetActive(true);
        // There is nothing to open without a level creator, so its button is not offered.
        btnCreateLevel?.SetActive(levelCreator.IsAlive());

        var idTitle = GameManager.instance.IsAlive() ? GameManager.instance.getIdTitleWorld(world) : null;
        if (txtTitle.IsAlive())
            txtTitle.Value = string.IsNullOrEmpty(idTitle) ? "" : Translator.instance().translate(idTitle, true) ?? idTitle;

        buildPages();
        setPageCurrentLevel();
        refreshPages();
    }

    public void hide() => GameObject.SetActive(false);

    public void OnClickLevel(GameManager.Worlds world, int idLevel)
    {
        if (GameManager.instance.IsAlive())
            GameManager.instance.loadLevel(world, idLevel);
        hide();
    }

    public void OnClickBack()
    {
        if (FormManager.instance.IsAlive())
            FormManager.instance.showWorlds();
    }

    /// <summary>The next page, or the first after the last.</summary>
    public void OnClickNext()
    {
        if (pages.Count == 0)
            return;
        setPage(_currentIndex >= pages.Count - 1 ? 0 : _currentIndex + 1);
    }

    /// <summary>The page before, or the last before the first.</summary>
    public void OnClickPrior()
    {
        if (pages.Count == 0)
            return;
        setPage(_currentIndex <= 0 ? pages.Count - 1 : _currentIndex - 1);
    }

    public void setPage(int index)
    {
        _currentIndex = index;
        OnChangePage(index);
    }

    public int getCurrentIndex() => _currentIndex;

    public GameManager.Worlds getCurrentWorld() => _currentWorld;

    public void OnClickCreateLevel()
    {
        // Leaving the screen with nothing to open would leave the player before an empty scene.
        if (!levelCreator.IsAlive())
            return;
        levelCreator.GameObject.SetActive(true);
        hide();
    }

    /// <summary>The level after the highest one completed in the world, or the first when none is.</summary>
    public int getNextLevel()
    {
        var last = Persistence.getLastLevelCompletedInWorld((int)_currentWorld);
        if (last is null)
            return 1;
        return GameManager.instance.IsAlive() ? GameManager.instance.getNextLevel((int)_currentWorld, last.id) : last.id + 1;
    }

    /// <summary>The page that holds a level number, or the last page for a number past the world's levels.</summary>
    public int getPageIndex(int level)
    {
        var index = level / levelsPerPage;
        if (level % levelsPerPage == 0)
            index--;
        return Math.Min(index, pages.Count - 1);
    }

    private void buildPages()
    {
        levelsButtonUI.Clear();
        pages.Clear();
        if (container_pages.IsAlive())
        {
            foreach (var child in container_pages.Children)
            {
                // Gone at the end of the frame; hidden now, so the old page neither draws nor takes a press meanwhile.
                child.GameObject.SetActive(false);
                Scene.Destroy(child.GameObject);
            }
        }

        var total = GameManager.instance.IsAlive() ? GameManager.instance.getLevelsTotalCountWorld(_currentWorld) : 0;
        var pageCount = total / levelsPerPage + (total % levelsPerPage > 0 ? 1 : 0);
        if (pageCount < 1 || !pref_pageModel.IsAlive() || !container_pages.IsAlive())
            return;

        for (var p = 0; p < pageCount; p++)
        {
            var page = Scene.Instantiate(pref_pageModel.GameObject, container_pages).GetComponent<PageUI>()!;
            pages.Add(page);
            page.GameObject.SetActive(false);
        }

        var givenOut = 0;
        for (var p = 0; p < pages.Count && givenOut < total; p++)
        {
            var n = Math.Min(levelsPerPage, total - givenOut);
            var numbers = new int[n];
            for (var i = 0; i < n; i++)
                numbers[i] = p * levelsPerPage + i + 1;
            pages[p].build(_currentWorld, numbers);
            levelsButtonUI.AddRange(pages[p].getButtonsLevelUi());
            givenOut += n;
        }
    }

    private void setPageCurrentLevel()
    {
        var index = getPageIndex(getNextLevel());
        _currentIndex = index;
        OnChangePage(index);
    }

    /// <summary>Lights the stars of every saved result; a result whose level has no button is reported and skipped.</summary>
    private void refreshPages()
    {
        foreach (var button in levelsButtonUI)
        {
            button.txtLevel?.GameObject.SetActive(true);
            button.panelStars?.SetActive(true);
        }
        var records = Persistence.loadWorld((int)_currentWorld);
        if (records is null)
            return;
        foreach (var record in records.getList().OrderBy(r => r.id))
        {
            var button = levelsButtonUI.Find(b => b.getIdLevel() == record.id);
            if (button is null)
            {
                Scene.Services.Log.Error(messageNoButton + record.id.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            button.load(record);
        }
    }

    private void OnChangePage(int indexTo)
    {
        for (var i = 0; i < pages.Count; i++)
            pages[i].GameObject.SetActive(i == indexTo);
        if (txtPagesDisplay.IsAlive())
            txtPagesDisplay.Value = (indexTo + 1).ToString(CultureInfo.InvariantCulture) + "/" + pages.Count.ToString(CultureInfo.InvariantCulture);
        btnPrior?.SetActive(pages.Count > 1);
        btnNext?.SetActive(pages.Count > 1);
    }
}
