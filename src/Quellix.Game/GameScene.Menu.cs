using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The main menu: a small earth scene of its own (sky, clouds, a ball and a flag on the grass) that hides the level
/// area, the title, the big play button and a row with share and the level creator. Laid out for 1280×800 and scaled.
/// </summary>
public static partial class GameScene
{
    public const string MainMenuName = "MainMenu";
    public const string MenuBackdropName = "Backdrop";
    public const string MenuLogoName = "Logo";
    public const string MenuPlayName = "btnMenuPlay";
    public const string MenuShareName = "btnMenuShare";
    public const string MenuLevelCreatorName = "btnLevelCreator";
    public const string MenuSettingsName = "btnMenuSettings";

    /// <summary>A row of tiles laid from the left edge, enough for a window more than four times as wide as it is high.</summary>
    private const int MenuGroundTiles = 40;

    /// <summary>Low enough that the buttons stay clear of the grass on the widest windows.</summary>
    private const float MenuGroundTile = 104f;

    private static MenuInicialForm buildMainMenu(Scene scene, Transform canvas, LevelCreator? creator)
    {
        var root = uiNode(scene, MainMenuName, canvas, Center, Vector2.Zero, Vector2.Zero);
        stretch(root);
        var form = root.GameObject.AddComponent<MenuInicialForm>();
        form.levelcreator = creator;

        // The sky takes every press, so neither the level's overlay behind it nor the level reacts.
        var backdrop = uiNode(scene, MenuBackdropName, root.Transform, Center, Vector2.Zero, Vector2.Zero);
        stretch(backdrop);
        image(backdrop, null, ScreenSky, raycast: true);
        buildMenuScenery(scene, backdrop.Transform);

        var logo = uiNode(scene, MenuLogoName, root.Transform, Center, new Vector2(600f, 188f), new Vector2(0f, 212f));
        image(logo, sprite(scene, "Sprites/logo"), Color.White, raycast: false);

        buildMenuPlay(scene, root.Transform);

        // The row centres what it shows, so share stands alone in the middle where the level creator is not offered.
        var row = uiNode(scene, "Buttons", root.Transform, Center, new Vector2(700f, 80f), new Vector2(0f, -178f));
        row.GameObject.AddComponent<ButtonRow>().spacing = 28f;
        menuButton(scene, MenuShareName, row.Transform, 250f, "Sprites/icon_share", "menu_share", form.OnClickShare);
        menuButton(scene, MenuSettingsName, row.Transform, 280f, "Sprites/icon_settings", "menu_settings", form.OnClickSettings);
        form.btnLevelCreator = menuButton(scene, MenuLevelCreatorName, row.Transform, 320f, "Sprites/icon_creator", "menu_level_creator", form.OnClickLevelCreator);

        root.GameObject.SetActive(false);
        return form;
    }

    /// <summary>Drawn behind the buttons and never in their way: none of it takes the pointer.</summary>
    private static void buildMenuScenery(Scene scene, Transform backdrop)
    {
        var cloud = sprite(scene, "Sprites/cloud");
        image(uiNode(scene, "cloud", backdrop, new Vector2(0f, 1f), new Vector2(256f, 128f), new Vector2(190f, -110f)), cloud, Color.White, raycast: false);
        image(uiNode(scene, "cloud", backdrop, new Vector2(1f, 1f), new Vector2(200f, 100f), new Vector2(-170f, -80f)), cloud, Color.White, raycast: false);
        // The small ones keep to the sides above the grass, clear of the buttons on tall screens too.
        image(uiNode(scene, "cloud", backdrop, new Vector2(1f, 0f), new Vector2(160f, 80f), new Vector2(-170f, 380f)), cloud, Color.White, raycast: false);
        image(uiNode(scene, "cloud", backdrop, new Vector2(0f, 0f), new Vector2(140f, 70f), new Vector2(150f, 300f)), cloud, Color.White, raycast: false);

        var ground = uiNode(scene, "Ground", backdrop, new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f));
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1f, 0f);
        ground.SizeDelta = new Vector2(0f, MenuGroundTile);
        var grass = sprite(scene, "Sprites/ground_grass");
        // Neighbours overlap by a pixel so that no seam of sky shows between two tiles.
        for (var i = 0; i < MenuGroundTiles; i++)
        {
            image(uiNode(scene, "tile", ground.Transform, Vector2.Zero, new Vector2(MenuGroundTile, MenuGroundTile), new Vector2(i * (MenuGroundTile - 1f), 0f), Vector2.Zero),
                grass, Color.White, raycast: false);
        }

        // A ball waiting on the left and the goal's flag on the right, as in the first level.
        image(uiNode(scene, "ball", backdrop, Vector2.Zero, new Vector2(60f, 60f), new Vector2(170f, MenuGroundTile - 6f), new Vector2(0.5f, 0f)),
            sprite(scene, "Sprites/ball"), Color.White, raycast: false);
        image(uiNode(scene, "flag", backdrop, new Vector2(1f, 0f), new Vector2(70f, 140f), new Vector2(-120f, MenuGroundTile - 10f), new Vector2(0.5f, 0f)),
            sprite(scene, "Sprites/flag"), Color.White, raycast: false);
    }

    /// <summary>The big round play button, in the look of the level's PLAY, breathing gently to invite the first press.</summary>
    private static void buildMenuPlay(Scene scene, Transform root)
    {
        var node = uiNode(scene, MenuPlayName, root, Center, new Vector2(210f, 210f), new Vector2(0f, -2f));
        image(node, sprite(scene, "Sprites/ui_button_round"), PlayGreen, raycast: true);
        var button = node.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(playClick);
        button.OnClick.AddListener(() =>
        {
            if (FormManager.instance.IsAlive())
                FormManager.instance.OnClickPlay();
        });
        var animator = node.GameObject.AddComponent<Animator>();
        animator.Controller = "Promo";
        node.GameObject.AddComponent<AttentionPulse>();
        image(uiNode(scene, "icon", node.Transform, Center, new Vector2(92f, 92f), new Vector2(6f, 22f)), sprite(scene, "Sprites/icon_play"), Color.White, raycast: false);
        translatedLabel(text(uiNode(scene, "label", node.Transform, Center, new Vector2(170f, 44f), new Vector2(0f, -50f)), "PLAY", 34f, Color.White), "menu_play");
    }

    /// <summary>A wide orange button with its icon before a translated label.</summary>
    private static Button menuButton(Scene scene, string name, Transform row, float width, string iconPath, string labelId, Action onClick)
    {
        const float iconSize = 48f;
        var node = uiNode(scene, name, row, Center, new Vector2(width, 80f), Vector2.Zero);
        image(node, sprite(scene, "Sprites/ui_button"), Accent, raycast: true).Type = SpriteDrawMode.Sliced;
        var button = node.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(playClick);
        button.OnClick.AddListener(onClick);
        var iconX = -width / 2f + 22f + iconSize / 2f;
        image(uiNode(scene, "icon", node.Transform, Center, new Vector2(iconSize, iconSize), new Vector2(iconX, 0f)), sprite(scene, iconPath), Color.White, raycast: false);
        var labelLeft = iconX + iconSize / 2f + 8f;
        var labelWidth = width / 2f - 18f - labelLeft;
        translatedLabel(text(uiNode(scene, "label", node.Transform, Center, new Vector2(labelWidth, 52f), new Vector2(labelLeft + labelWidth / 2f, 0f)), "", 28f, Color.White), labelId);
        return button;
    }
}
