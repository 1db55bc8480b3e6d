using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The way from the main menu into a level: the worlds screen, with one card per world that has levels and the stars
/// earned, and the level-selection screen, with a world's levels fifteen to a page. Laid out for 1280×800 and scaled.
/// </summary>
public static partial class GameScene
{
    public const string WorldsName = "Worlds";
    public const string WorldsCloseName = "btnWorldsClose";
    public const string WorldsNewLevelsName = "btnNewLevels";
    public const string WorldsTotalName = "TotalStars";

    public const string LevelsName = "Levels";
    public const string LevelsBackName = "btnLevelsBack";
    public const string LevelsPriorName = "btnPagePrior";
    public const string LevelsNextName = "btnPageNext";
    public const string LevelsCreateName = "btnCreateLevel";
    public const string LevelsPagesName = "Pages";
    public const string LevelsPageName = "Page";

    /// <summary>Each level button is named this, an underscore and its level number.</summary>
    public const string LevelButtonName = "btnLevel";

    /// <summary>The name of a world's card on the worlds screen.</summary>
    public static string worldEntryName(GameManager.Worlds world) => "btnWorld_" + world;

    private static readonly Color EarthWindow = Color.FromHex("#8FD3FF");
    private static readonly Color SpaceWindow = Color.FromHex("#1D2350");
    private static readonly Color StarSlot = Color.FromHex("#FFFFFF8C");

    private static WorldsForm buildWorldsScreen(Scene scene, Transform canvas)
    {
        var root = uiNode(scene, WorldsName, canvas, Center, Vector2.Zero, Vector2.Zero);
        stretch(root);
        var form = root.GameObject.AddComponent<WorldsForm>();
        selectionBackdrop(scene, root.Transform);

        translatedLabel(text(uiNode(scene, "title", root.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 84f), new Vector2(0f, -72f)), "", 60f, Navy), "worlds_title");
        var close = cornerButton(scene, WorldsCloseName, root.Transform, Vector2.One, new Vector2(-64f, -64f), "Sprites/icon_close");
        close.OnClick.AddListener(form.OnClickClose);

        form.worlds =
        [
            worldEntry(scene, root.Transform, form, GameManager.Worlds.earth, "world_earth", -230f, EarthWindow, "Sprites/planet_earthlike", null),
            worldEntry(scene, root.Transform, form, GameManager.Worlds.space, "world_space", 230f, SpaceWindow, "Sprites/planet_red", "Sprites/stars_bg"),
        ];

        form.starsUI = buildTotalStars(scene, root.Transform);
        var newLevels = reportButton(scene, WorldsNewLevelsName, root.Transform, new Vector2(380f, 84f), Accent, "new_levels", null, form.OnClickNewLevels);
        placeAt(newLevels.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(230f, 84f));

        root.GameObject.SetActive(false);
        return form;
    }

    /// <summary>A card that opens its world: the world's name, a window onto it and the stars earned there.</summary>
    private static WorldUI worldEntry(Scene scene, Transform root, WorldsForm form, GameManager.Worlds world, string titleId, float x,
        Color window, string planetPath, string? skyPath)
    {
        var card = uiNode(scene, worldEntryName(world), root, Center, new Vector2(380f, 430f), new Vector2(x, 14f));
        image(card, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: true).Type = SpriteDrawMode.Sliced;
        var entry = card.GameObject.AddComponent<WorldUI>();
        entry.world = world;
        var button = card.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(playClick);
        button.OnClick.AddListener(entry.OnClick);

        translatedLabel(text(uiNode(scene, "title", card.Transform, Center, new Vector2(320f, 60f), new Vector2(0f, 164f)), "", 44f, Navy), titleId);

        var view = uiNode(scene, "window", card.Transform, Center, new Vector2(300f, 220f), new Vector2(0f, 20f));
        image(view, sprite(scene, "Sprites/ui_slot"), window, raycast: false);
        if (skyPath is not null)
            image(uiNode(scene, "sky", view.Transform, Center, new Vector2(270f, 190f), Vector2.Zero), sprite(scene, skyPath), Color.White, raycast: false);
        image(uiNode(scene, "planet", view.Transform, Center, new Vector2(176f, 176f), Vector2.Zero), sprite(scene, planetPath), Color.White, raycast: false);

        // Shown by the first count, so a card never reads a count that was not made.
        var stars = uiNode(scene, "recPanelStars", card.Transform, Center, new Vector2(240f, 66f), new Vector2(0f, -158f));
        image(stars, sprite(scene, "Sprites/ui_button"), Navy, raycast: false).Type = SpriteDrawMode.Sliced;
        image(uiNode(scene, "star", stars.Transform, Center, new Vector2(46f, 46f), new Vector2(-76f, 0f)), sprite(scene, "Sprites/icon_star_on"), StarGold, raycast: false);
        entry.txtStars = text(uiNode(scene, "txtStars", stars.Transform, Center, new Vector2(140f, 50f), new Vector2(24f, 0f)), "", 34f, Color.White);
        entry.recPanelStars = stars.GameObject;
        stars.GameObject.SetActive(false);
        return entry;
    }

    private static StarsUI buildTotalStars(Scene scene, Transform root)
    {
        var node = uiNode(scene, WorldsTotalName, root, new Vector2(0.5f, 0f), new Vector2(380f, 84f), new Vector2(-230f, 84f));
        image(node, sprite(scene, "Sprites/ui_button"), Navy, raycast: false).Type = SpriteDrawMode.Sliced;
        var total = node.GameObject.AddComponent<StarsUI>();
        image(uiNode(scene, "star", node.Transform, Center, new Vector2(54f, 54f), new Vector2(-148f, 0f)), sprite(scene, "Sprites/icon_star_on"), StarGold, raycast: false);
        translatedLabel(text(uiNode(scene, "label", node.Transform, Center, new Vector2(180f, 50f), new Vector2(-18f, 0f)), "", 26f, Color.White), "total_stars");
        total.txtStars = text(uiNode(scene, "txtStars", node.Transform, Center, new Vector2(90f, 56f), new Vector2(130f, 0f)), "0", 40f, StarGold);
        return total;
    }

    private static LevelForm buildLevelScreen(Scene scene, Transform canvas, LevelCreator? creator)
    {
        var root = uiNode(scene, LevelsName, canvas, Center, Vector2.Zero, Vector2.Zero);
        stretch(root);
        var form = root.GameObject.AddComponent<LevelForm>();
        form.levelCreator = creator;
        selectionBackdrop(scene, root.Transform);

        form.txtTitle = text(uiNode(scene, "txtTitle", root.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 84f), new Vector2(0f, -72f)), "", 60f, Navy);
        cornerButton(scene, LevelsBackName, root.Transform, new Vector2(0f, 1f), new Vector2(64f, -64f), "Sprites/icon_back").OnClick.AddListener(form.OnClickBack);
        var create = cornerButton(scene, LevelsCreateName, root.Transform, Vector2.One, new Vector2(-64f, -64f), "Sprites/icon_creator");
        create.OnClick.AddListener(form.OnClickCreateLevel);
        // Phones have no level creator: the screen shows this button only while one is set.
        create.GameObject.SetActive(false);
        form.btnCreateLevel = create.GameObject;

        var panel = uiNode(scene, "Panel", root.Transform, Center, new Vector2(920f, 540f), new Vector2(0f, -6f));
        image(panel, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: true).Type = SpriteDrawMode.Sliced;
        var pages = uiNode(scene, LevelsPagesName, panel.Transform, Center, Vector2.Zero, Vector2.Zero);
        stretch(pages);
        form.container_pages = pages.Transform;

        // Close beside the page, so that they stay on screen on the narrower 4:3 tablets too.
        form.btnPrior = pageButton(scene, LevelsPriorName, root.Transform, -526f, "Sprites/icon_back", form.OnClickPrior);
        form.btnNext = pageButton(scene, LevelsNextName, root.Transform, 526f, "Sprites/icon_next", form.OnClickNext);
        form.txtPagesDisplay = text(uiNode(scene, "txtPagesDisplay", root.Transform, new Vector2(0.5f, 0f), new Vector2(240f, 56f), new Vector2(0f, 52f)), "", 40f, Navy);

        // The page and its button wait under an inactive holder; the screen copies them each time it opens.
        var holder = scene.CreateObject("Templates", root.Transform);
        holder.SetActive(false);
        form.pref_pageModel = buildPageModel(scene, holder.Transform, buildLevelButton(scene, holder.Transform));

        // A swipe to the left brings the next page in from the right, as when turning a page.
        var swipe = root.GameObject.AddComponent<SwipeTouch>();
        swipe.onSwipeLeft.AddListener(form.OnClickNext);
        swipe.onSwipeRight.AddListener(form.OnClickPrior);

        root.GameObject.SetActive(false);
        return form;
    }

    private static PageUI buildPageModel(Scene scene, Transform holder, ButtonLevelUI buttonTemplate)
    {
        var node = uiNode(scene, LevelsPageName, holder, Center, Vector2.Zero, Vector2.Zero);
        stretch(node);
        var page = node.GameObject.AddComponent<PageUI>();
        page.levelsContainer = uiNode(scene, "levels", node.Transform, Center, new Vector2(830f, 480f), Vector2.Zero).Transform;
        page.buttonLevelTemplate = buttonTemplate;
        page.columns = 5;
        page.rows = 3;
        page.cellSpacing = new Vector2(166f, 160f);
        return page;
    }

    /// <summary>A square in the world's colour with the level number over three star slots, lit for the stars earned.</summary>
    private static ButtonLevelUI buildLevelButton(Scene scene, Transform holder)
    {
        var node = uiNode(scene, LevelButtonName, holder, Center, new Vector2(150f, 144f), Vector2.Zero);
        var level = node.GameObject.AddComponent<ButtonLevelUI>();
        level.bg = image(node, sprite(scene, "Sprites/ui_slot"), Color.White, raycast: true);
        node.GameObject.AddComponent<Button>();
        level.txtLevel = text(uiNode(scene, "txtLevel", node.Transform, Center, new Vector2(120f, 70f), new Vector2(0f, 18f)), "", 56f, Color.White);

        var stars = uiNode(scene, "panelStars", node.Transform, Center, new Vector2(126f, 40f), new Vector2(0f, -38f));
        level.panelStars = stars.GameObject;
        level.starsActive = new Image?[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = uiNode(scene, "star_" + (i + 1), stars.Transform, Center, new Vector2(38f, 38f), new Vector2((i - 1) * 40f, 0f));
            image(slot, sprite(scene, "Sprites/icon_star_off"), StarSlot, raycast: false);
            var lit = image(uiNode(scene, "on", slot.Transform, Center, new Vector2(38f, 38f), Vector2.Zero), sprite(scene, "Sprites/icon_star_on"), StarGold, raycast: false);
            lit.Enabled = false;
            level.starsActive[i] = lit;
        }
        return level;
    }

    /// <summary>A big arrow beside the page, turning it one way.</summary>
    private static GameObject pageButton(Scene scene, string name, Transform root, float x, string iconPath, Action onClick)
    {
        var button = cornerButton(scene, name, root, Center, new Vector2(x, -6f), iconPath);
        button.GetComponent<Image>()!.Color = Navy;
        button.GetComponent<RectTransform>()!.SizeDelta = new Vector2(104f, 104f);
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }

    /// <summary>A round orange button like those of the in-level overlay, held at a corner of the screen, with the click sound.</summary>
    private static Button cornerButton(Scene scene, string name, Transform root, Vector2 anchor, Vector2 position, string iconPath)
    {
        var button = roundButton(scene, name, root, position, iconPath);
        placeAt(button.GetComponent<RectTransform>()!, anchor, position);
        button.OnClick.AddListener(playClick);
        return button;
    }

    private static void placeAt(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }

    /// <summary>The sky behind a selection screen; it takes every press, so the level behind does not react.</summary>
    private static void selectionBackdrop(Scene scene, Transform root)
    {
        var backdrop = uiNode(scene, "Backdrop", root, Center, Vector2.Zero, Vector2.Zero);
        stretch(backdrop);
        image(backdrop, null, ScreenSky, raycast: true);
        var cloud = sprite(scene, "Sprites/cloud");
        image(uiNode(scene, "cloud", backdrop.Transform, new Vector2(0f, 1f), new Vector2(220f, 110f), new Vector2(110f, -170f)), cloud, Color.White, raycast: false);
        image(uiNode(scene, "cloud", backdrop.Transform, new Vector2(1f, 0f), new Vector2(180f, 90f), new Vector2(-100f, 170f)), cloud, Color.White, raycast: false);
    }
}
