/*
 * Builds the level creator's settings strip and supplies the choices it works with.
 * buildCreatorSettings first passes the looks, colours, tiles, holes and gravity presets to the
 * LevelCreator through setCreatorLooks, then makes the button that opens the strip and the strip
 * itself, hidden, with two rows of captions and controls. No state is kept here: the labels and
 * images that show the current values go into the creator's fields, and presses call the creator's
 * OnClick methods.
 */
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The level creator's settings section: a button beside the author's panel opens a strip under it with the level's
/// look (look, sky, text colour, hole, ground and block tiles) and its gravity (named presets, − and +).
/// </summary>
public static partial class GameScene
{
    public const string CreatorSettingsName = "btnCreatorSettings";
    public const string CreatorSettingsPanelName = "CreatorSettings";
    public const string CreatorLookName = "btnCreatorLook";
    public const string CreatorSkyName = "btnCreatorSky";
    public const string CreatorTextColorName = "btnCreatorTextColor";
    public const string CreatorHoleName = "btnCreatorHole";
    public const string CreatorGroundName = "btnCreatorGround";
    public const string CreatorBlocksName = "btnCreatorBlocks";
    public const string CreatorGravityPresetName = "btnCreatorGravityPreset";
    public const string CreatorGravityMinusName = "btnCreatorGravityMinus";
    public const string CreatorGravityPlusName = "btnCreatorGravityPlus";

    private static void buildCreatorSettings(Scene scene, Transform canvas, LevelCreator creator)
    {
        setCreatorLooks(scene, creator);
        // Beside the author's panel, clear of the overlay's buttons on the right.
        creatorIconButton(scene, CreatorSettingsName, canvas, 904f, -54f, Accent, "Sprites/icon_settings", 32f, creator.OnClickSettings);

        // Anchor and pivot are both the top-left corner, so the strip hangs from that point: x 16
        // to 776, and 152 to 280 below the canvas top.
        var panel = uiNode(scene, CreatorSettingsPanelName, canvas, new Vector2(0f, 1f), new Vector2(760f, 128f), new Vector2(16f, -152f), new Vector2(0f, 1f));
        // The panel takes the pointer itself, so a press that lands between two controls stops
        // here instead of going to what lies behind.
        image(panel, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: true).Type = SpriteDrawMode.Sliced;
        panel.GameObject.SetActive(false);
        creator.settingsPanel = panel.GameObject;
        var p = panel.Transform;
        // Row centres, measured down from the panel's top edge. In a height of 128 they lie 56
        // apart, with 38 above the first and 34 below the second.
        const float top = -38f, bottom = -94f;

        translatedLabel(creatorText(scene, "lblLook", p, 14f, top, 70f, Navy), "creator_look");
        // Positions along a row are left edges, so widths add up: the caption at 14 is 70 wide,
        // the button runs from 84 to 214, and the next caption starts at 232. A wider item means
        // moving those after it.
        creator.txtLook = creatorButton(scene, CreatorLookName, p, 84f, top, 130f, Navy, creator.OnClickLook).label;
        translatedLabel(creatorText(scene, "lblSky", p, 232f, top, 60f, Navy), "creator_sky");
        // The value is a colour here, so the creator keeps the button's face instead of its label.
        creator.imgSky = creatorButton(scene, CreatorSkyName, p, 292f, top, CreatorRow, Color.White, creator.OnClickSky).face;
        translatedLabel(creatorText(scene, "lblTextColor", p, 352f, top, 60f, Navy), "creator_text_color");
        creator.imgTextColor = creatorButton(scene, CreatorTextColorName, p, 412f, top, CreatorRow, Color.White, creator.OnClickTextColor).face;
        translatedLabel(creatorText(scene, "lblHole", p, 472f, top, 84f, Navy), "creator_hole");
        creator.imgHole = creatorPictureButton(scene, CreatorHoleName, p, 556f, top, new Vector2(44f, 22f), creator.OnClickHole);

        translatedLabel(creatorText(scene, "lblGround", p, 14f, bottom, 90f, Navy), "creator_ground");
        creator.imgGround = creatorPictureButton(scene, CreatorGroundName, p, 104f, bottom, new Vector2(38f, 38f), creator.OnClickGroundTile);
        translatedLabel(creatorText(scene, "lblBlocks", p, 158f, bottom, 84f, Navy), "creator_blocks");
        creator.imgBlock = creatorPictureButton(scene, CreatorBlocksName, p, 242f, bottom, new Vector2(38f, 38f), creator.OnClickBlockTile);
        translatedLabel(creatorText(scene, "lblGravity", p, 300f, bottom, 124f, Navy), "creator_gravity");
        creator.txtGravityName = creatorButton(scene, CreatorGravityPresetName, p, 426f, bottom, 130f, Navy, creator.OnClickGravityPreset).label;
        // Both gravity buttons share one handler and differ in the sign of the step they pass.
        creatorButton(scene, CreatorGravityMinusName, p, 564f, bottom, CreatorRow, Accent, () => creator.OnClickGravity(-LevelCreator.gravityStep)).label.Value = "-";
        creator.txtGravity = creatorText(scene, "txtGravity", p, 616f, bottom, 64f, Navy);
        creatorButton(scene, CreatorGravityPlusName, p, 684f, bottom, CreatorRow, Accent, () => creator.OnClickGravity(LevelCreator.gravityStep)).label.Value = "+";
    }

    /// <summary>What the settings offer; the first look of a world is the one a new level of that world gets.</summary>
    private static void setCreatorLooks(Scene scene, LevelCreator creator)
    {
        var stone = sprite(scene, "Sprites/block_stone");
        var metal = sprite(scene, "Sprites/block_space");
        var ice = sprite(scene, "Sprites/block_ice");
        var grassHole = sprite(scene, "Sprites/hole");
        var spaceHole = sprite(scene, "Sprites/hole_space");
        var daySky = Color.FromHex("#BFE6FF");
        var spaceSky = Color.FromHex("#0E1630");
        var iceSky = Color.FromHex("#D6EEF8");
        var darkText = Color.FromHex("#2D3E50");
        var lightText = Color.FromHex("#E6EEFF");
        // Each sky, text colour, tile, hole and gravity used by a look also goes into the separate
        // lists below, such as -10 for the ice look and for the moon preset. A look with a value
        // missing there could not be put together again from the single settings.
        creator.looks =
        [
            new LevelCreator.Look { name = "world_earth", world = GameManager.Worlds.earth, sky = daySky, text = darkText, ground = stone, block = stone, hole = grassHole, gravity = -30f },
            new LevelCreator.Look { name = "world_space", world = GameManager.Worlds.space, sky = spaceSky, text = lightText, ground = metal, block = metal, hole = spaceHole, gravity = 0f },
            new LevelCreator.Look { name = "creator_look_ice", world = GameManager.Worlds.lunar, sky = iceSky, text = darkText, ground = ice, block = ice, hole = spaceHole, gravity = -10f },
        ];
        creator.skyColors = [daySky, Color.FromHex("#FFD9B8"), iceSky, spaceSky, Color.FromHex("#2B1B3D")];
        creator.textColors = [darkText, lightText, Color.White, Color.FromHex("#1B1B1B")];
        // OfType drops nulls, so a picture that comes back null shortens the list: with one of the
        // four missing, three tiles are offered. A position in the list is therefore not tied to a
        // certain tile. The looks above are not filtered this way.
        creator.tiles = [.. new[] { stone, metal, ice, sprite(scene, "Sprites/ground_soil") }.OfType<Sprite>()];
        creator.holeSprites = [.. new[] { grassHole, spaceHole }.OfType<Sprite>()];
        // Ordered from the strongest pull to none; -6 is the one value that no look uses.
        creator.gravities =
        [
            new LevelCreator.GravityPreset { name = "creator_gravity_earth", gravity = -30f },
            new LevelCreator.GravityPreset { name = "creator_gravity_moon", gravity = -10f },
            new LevelCreator.GravityPreset { name = "creator_gravity_low", gravity = -6f },
            new LevelCreator.GravityPreset { name = "creator_gravity_none", gravity = 0f },
        ];
    }

    /// <summary>A square button that shows a picture (a tile, the hole) and changes it when pressed.</summary>
    private static Image creatorPictureButton(Scene scene, string name, Transform panel, float left, float y, Vector2 pictureSize, Action onClick)
    {
        // The pivot is the middle of the left side, so left is the button's left edge and y its
        // centre, which lets pictures of different heights line up in a row.
        var node = uiNode(scene, name, panel, new Vector2(0f, 1f), new Vector2(CreatorRow, CreatorRow), new Vector2(left, y), new Vector2(0f, 0.5f));
        image(node, sprite(scene, "Sprites/ui_slot"), Color.White, raycast: true);
        var button = node.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(playClick);
        button.OnClick.AddListener(onClick);
        // The picture ignores the pointer so that presses reach the button under it. It starts
        // without a sprite, and the caller keeps the returned image to set one.
        return image(uiNode(scene, "picture", node.Transform, Center, pictureSize, Vector2.Zero), null, Color.White, raycast: false);
    }
}
