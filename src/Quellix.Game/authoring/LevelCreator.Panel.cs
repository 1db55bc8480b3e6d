using System.Globalization;

namespace Quellix.Game;

/// <summary>The author's panel: the level's world, number and tutorial flag, and a button per command.</summary>
public sealed partial class LevelCreator
{
    /// <summary>Shows the world's name beside the "World" caption.</summary>
    public Text? txtWorld;

    public Text? txtNumber;

    /// <summary>Lit while the level is a tutorial level.</summary>
    public Image? imgTutorial;

    public Color colorOn = Color.White;
    public Color colorOff = Color.White;

    /// <summary>Pictures of the blocks the "add block" button makes, by world.</summary>
    public Sprite? spriteBlockEarth;
    public Sprite? spriteBlockSpace;

    public Template? pref_star;
    public Template? pref_planet;
    public Template? pref_blackHole;
    public Template? pref_meteor;
    public Template? pref_water;

    /// <summary>Opening the tool shows a level to work on: a new one, numbered after the last level of the world.</summary>
    protected override void OnEnable()
    {
        var levels = FormManager.instance.IsAlive() ? FormManager.instance.levelForm : null;
        // Opened from a world's level list, the new level belongs to that world.
        if (levels.IsAlive() && levels.GameObject.ActiveInHierarchy)
            world = levels.getCurrentWorld();
        if (overlay.IsAlive())
            overlay.GameObject.SetActive(true);
        if (ID <= 0)
            ID = firstFreeNumber(world);
        var level = getLevel();
        if (!level.IsAlive() || !level.isEditingMode())
            createLevel();
        refreshPanel();
    }

    /// <summary>The authoring overlay, shown only while the tool is open.</summary>
    public CreatorOverlay? overlay;

    protected override void OnDisable()
    {
        if (overlay.IsAlive())
            overlay.GameObject.SetActive(false);
    }

    /// <summary>The resource path a level of this world and number is read from.</summary>
    public string getLevelPath() => GameManager.getLevelPath(world, ID);

    public int firstFreeNumber(GameManager.Worlds of)
    {
        var n = 1;
        while (Scene.Services.Resources.Exists(GameManager.getLevelPath(of, n)))
            n++;
        return n;
    }

    public void OnClickWorld()
    {
        var next = world == GameManager.Worlds.space ? GameManager.Worlds.earth : GameManager.Worlds.space;
        // A number the author has not dialled follows the world: the next one it can play.
        if (ID == firstFreeNumber(world))
            ID = firstFreeNumber(next);
        world = next;
        applyLook(lookOf(world));
        applyIdentity();
    }

    /// <summary>Level numbers start at 1.</summary>
    public void OnClickNumber(int step)
    {
        ID = Math.Max(1, ID + step);
        applyIdentity();
    }

    public void OnClickTutorial()
    {
        isTutorial = !isTutorial;
        applyIdentity();
        commit();
    }

    public void OnClickNew() => confirmDiscard(() =>
    {
        stopPlay();
        createLevel();
        refreshPanel();
    });

    /// <summary>Opens the level stored at the panel's world and number.</summary>
    public void OnClickLoad() => confirmDiscard(load);

    private void load()
    {
        var path = getLevelPath();
        try
        {
            levelCarregar = readLevel(path);
        }
        catch (TemplateException e)
        {
            tell(e.Message);
            return;
        }
        if (levelCarregar is null)
        {
            // A file that is there and still gives no level is damaged: the log has said what is wrong with it.
            tell(say(levelStored(path) ? "creator_unreadable" : "creator_not_found", path));
            return;
        }
        stopPlay();
        loadLevel();
        refreshPanel();
    }

    /// <summary>
    /// Saves at the panel's world and number, after the level's check: a warning and a level already stored there
    /// are each saved over only when the author agrees.
    /// </summary>
    public void OnClickSave()
    {
        stopPlay();
        var path = getLevelPath();
        var dialog = getDialog();
        var warnings = checkLevel();
        void overwriteOrSave()
        {
            if (!levelStored(path) || dialog is null)
            {
                saveTo(path);
                return;
            }
            dialog.showDialog(say("creator_overwrite", getLevelFile(world, ID) ?? path), answer =>
            {
                if (answer == Dialog.Return.OK)
                    saveTo(path);
            });
        }
        if (warnings.Count == 0 || dialog is null)
        {
            overwriteOrSave();
            return;
        }
        var question = string.Join("\n", warnings) + "\n" + (Translator.instance().translate("creator_save_anyway") ?? "creator_save_anyway");
        dialog.showDialog(question, answer =>
        {
            if (answer == Dialog.Return.OK)
                overwriteOrSave();
        });
    }

    /// <summary>Writes the level into the levels folder, rounded to three decimals, and says where and how it checked.</summary>
    public void saveTo(string path)
    {
        var file = getLevelFile(world, ID);
        var copy = file is null ? null : saveCopy();
        if (!copy.IsAlive() || file is null)
            return;
        // The arrangement as saved is the one that counts as saved, whatever the last step recorded.
        commit();
        var savedWorld = copy.world;
        var savedId = copy.ID;
        try
        {
            writeLevelFile(file, path, roundNumbers(TemplateWriter.Write(copy.GameObject)));
        }
        catch (Exception e) when (e is TemplateException or IOException or UnauthorizedAccessException)
        {
            tell(e.Message);
            return;
        }
        finally
        {
            Scene.DestroyImmediate(copy.GameObject);
        }
        _savedState = _undo.Count > 0 ? _undo[^1] : null;
        countSavedLevel(savedWorld, savedId);
        var saved = say("creator_saved", file);
        tell(_lastCheck is null ? saved : _lastCheck + "\n" + saved);
    }

    public void OnClickBlock()
    {
        select(createLevelBlock());
        commit();
    }

    /// <summary>A star the author adds comes back on STOP like the level's own.</summary>
    public void OnClickAddStar()
    {
        var star = addObjectToScene(pref_star)?.GetComponent<Star>();
        var stars = getLevel()?.starsLevel;
        if (star.IsAlive() && stars.IsAlive())
            stars.stars = [.. stars.stars, star];
        select(star);
        commit();
    }

    public void OnClickAddPlanet() => addSelected(pref_planet);

    public void OnClickAddMeteor() => addSelected(pref_meteor);

    /// <summary>The water comes selected as a whole, by its handle, never by one of its parts.</summary>
    public void OnClickAddWater() => addSelected(pref_water);

    /// <summary>Empties the level; the author starts again from a new one.</summary>
    public void OnClickClear() => confirmDiscard(() =>
    {
        stopPlay();
        clear();
        ID = firstFreeNumber(world);
        createLevel();
        refreshPanel();
    });

    /// <summary>Leaves the tool for the main menu, with nothing of the level left behind.</summary>
    public void OnClickClose() => confirmDiscard(() =>
    {
        stopPlay();
        getGameManager()?.editorGame?.select(null);
        clear();
        GameObject.SetActive(false);
        if (FormManager.instance.IsAlive())
            FormManager.instance.showInicialMenu();
    });

    private void addSelected(Template? pref)
    {
        var go = addObjectToScene(pref);
        var level = getLevel();
        if (go.IsAlive() && level.IsAlive())
            makePickable(level);
        select(go.IsAlive() ? go.GetComponent<Selectable>() : null);
        commit();
    }

    /// <summary>The new object comes selected, ready to be dragged where it belongs.</summary>
    private void select(Selectable? selectable)
    {
        var editor = getGameManager()?.editorGame;
        if (editor.IsAlive() && selectable.IsAlive())
            editor.select(selectable);
    }

    /// <summary>Commands work on the arrangement, never on a run in progress.</summary>
    private void stopPlay()
    {
        var manager = getGameManager();
        if (manager.IsAlive() && manager.isOnPlay())
            manager.Stop();
    }

    /// <summary>The open level follows the panel, so what is saved carries the number and world it is saved under.</summary>
    private void applyIdentity()
    {
        var level = getLevel();
        if (level.IsAlive())
        {
            level.ID = ID;
            level.world = world;
            level.GameObject.Name = level.getName();
            level.flagLevel?.setLevelDisplay(ID);
        }
        refreshPanel();
    }

    public Button? btnUndo;
    public Button? btnRedo;

    private void refreshHistoryButtons()
    {
        if (btnUndo.IsAlive())
            btnUndo.Interactable = undoCount > 0;
        if (btnRedo.IsAlive())
            btnRedo.Interactable = redoCount > 0;
        refreshInventory();
    }

    public void refreshPanel()
    {
        if (txtWorld.IsAlive())
            txtWorld.Value = Translator.instance().translate(world == GameManager.Worlds.space ? "world_space" : "world_earth", true) ?? world.ToString();
        if (txtNumber.IsAlive())
            txtNumber.Value = ID.ToString(CultureInfo.InvariantCulture);
        if (imgTutorial.IsAlive())
            imgTutorial.Color = isTutorial ? colorOn : colorOff;
        refreshInventory();
        refreshSettings();
    }

    /// <summary>A level saved just past a world's last one is offered in that world's level list from now on.</summary>
    private void countSavedLevel(GameManager.Worlds of, int id)
    {
        var manager = getGameManager();
        if (!manager.IsAlive() || id != manager.getLevelsTotalCountWorld(of) + 1)
            return;
        if (of == GameManager.Worlds.space)
            manager.space_levels_count = id;
        else if (of == GameManager.Worlds.earth)
            manager.earth_levels_count = id;
    }

    private static Dialog? getDialog() => FormManager.instance.IsAlive() ? FormManager.instance.getDialog() : null;

    private static void tell(string text) => getDialog()?.showDialog(text);

    /// <summary>A dictionary text with the level's path in its place; without the text, the path alone.</summary>
    private static string say(string id, string path) => (Translator.instance().translate(id) ?? "{0}").Replace("{0}", path, StringComparison.Ordinal);
}
