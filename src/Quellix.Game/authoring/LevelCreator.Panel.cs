using System.Globalization;
using Quellix.Platform;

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
        if (ID <= 0)
            ID = firstFreeNumber(world);
        var level = getLevel();
        if (!level.IsAlive() || !level.isEditingMode())
            createLevel();
        refreshPanel();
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
        world = world == GameManager.Worlds.space ? GameManager.Worlds.earth : GameManager.Worlds.space;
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
    }

    public void OnClickNew()
    {
        createLevel();
        refreshPanel();
    }

    /// <summary>Opens the level stored at the panel's world and number.</summary>
    public void OnClickLoad()
    {
        var path = getLevelPath();
        try
        {
            levelCarregar = Scene.Services.Resources.LoadTemplate(path);
        }
        catch (TemplateException e)
        {
            tell(e.Message);
            return;
        }
        if (levelCarregar is null)
        {
            // A file that is there and still gives no level is damaged: the log has said what is wrong with it.
            tell(say(Scene.Services.Resources.Exists(path) ? "creator_unreadable" : "creator_not_found", path));
            return;
        }
        stopPlay();
        loadLevel();
        refreshPanel();
    }

    /// <summary>Saves at the panel's world and number; a level already stored there is replaced only when the author agrees.</summary>
    public void OnClickSave()
    {
        stopPlay();
        var path = getLevelPath();
        if (!Scene.Services.Resources.Exists(path))
        {
            saveTo(path);
            return;
        }
        var dialog = getDialog();
        if (dialog is null)
            return;
        dialog.showDialog(say("creator_overwrite", path), answer =>
        {
            if (answer == Dialog.Return.OK)
                saveTo(path);
        });
    }

    /// <summary>Writes the level into the game's resources, where the game reads its levels, and says where.</summary>
    public void saveTo(string path)
    {
        var copy = save();
        if (!copy.IsAlive())
            return;
        var savedWorld = copy.world;
        var savedId = copy.ID;
        try
        {
            Scene.Services.Resources.SaveTemplate(path, copy.GameObject);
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
        countSavedLevel(savedWorld, savedId);
        tell(say("creator_saved", Path.Combine(Scene.Services.Resources.RootDirectory, path + ".json")));
    }

    public void OnClickBlock() => select(createLevelBlock());

    /// <summary>A star the author adds comes back on STOP like the level's own.</summary>
    public void OnClickAddStar()
    {
        var star = addObjectToScene(pref_star)?.GetComponent<Star>();
        var stars = getLevel()?.starsLevel;
        if (star.IsAlive() && stars.IsAlive())
            stars.stars = [.. stars.stars, star];
        select(star);
    }

    public void OnClickAddPlanet() => addSelected(pref_planet);

    public void OnClickAddBlackHole() => addSelected(pref_blackHole);

    public void OnClickAddMeteor() => addSelected(pref_meteor);

    public void OnClickAddWater() => addSelected(pref_water);

    /// <summary>Empties the level; the author starts again from a new one.</summary>
    public void OnClickClear()
    {
        stopPlay();
        clear();
        ID = firstFreeNumber(world);
        createLevel();
        refreshPanel();
    }

    /// <summary>Leaves the tool for the main menu, with nothing of the level left behind.</summary>
    public void OnClickClose()
    {
        stopPlay();
        getGameManager()?.editorGame?.select(null);
        clear();
        GameObject.SetActive(false);
        if (FormManager.instance.IsAlive())
            FormManager.instance.showInicialMenu();
    }

    private void addSelected(Template? pref) => select(addObjectToScene(pref)?.GetComponent<Selectable>());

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

    public void refreshPanel()
    {
        if (txtWorld.IsAlive())
            txtWorld.Value = Translator.instance().translate(world == GameManager.Worlds.space ? "world_space" : "world_earth", true) ?? world.ToString();
        if (txtNumber.IsAlive())
            txtNumber.Value = ID.ToString(CultureInfo.InvariantCulture);
        if (imgTutorial.IsAlive())
            imgTutorial.Color = isTutorial ? colorOn : colorOff;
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
