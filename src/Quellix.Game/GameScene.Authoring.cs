/*
 * Builds the look of the solution markers and, except on mobile platforms, the level creator with
 * its controls. buildLevelCreator makes an inactive canvas object with the LevelCreator on it,
 * then passes that creator to the panel and resize-handle builders, which attach its click
 * handlers and store in it the texts, images and buttons it updates later. The creator must
 * therefore exist before any of its controls. The small helpers at the end place controls by left
 * edge and row centre, so the rows are laid out by plain numbers.
 */
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The authoring side of the scene: the look of the solution markers and, on desktops, the level creator with the
/// author's panel, a compact strip along the top left of the level clear of the inventory bar and the overlay's buttons.
/// </summary>
public static partial class GameScene
{
    public const string SolutionsPrefsName = "SolutionsPrefs";
    public const string CreatorName = "LevelCreator";
    public const string CreatorPanelName = "CreatorPanel";
    public const string CreatorToolsName = "CreatorTools";
    public const string CreatorWorldName = "btnCreatorWorld";
    public const string CreatorMinusName = "btnCreatorMinus";
    public const string CreatorPlusName = "btnCreatorPlus";
    public const string CreatorTutorialName = "btnCreatorTutorial";
    public const string CreatorNewName = "btnCreatorNew";
    public const string CreatorLoadName = "btnCreatorLoad";
    public const string CreatorSaveName = "btnCreatorSave";
    public const string CreatorClearName = "btnCreatorClear";
    public const string CreatorBlockName = "btnCreatorBlock";
    public const string CreatorStarName = "btnCreatorStar";
    public const string CreatorPlanetName = "btnCreatorPlanet";
    public const string CreatorBlackHoleName = "btnCreatorBlackHole";
    public const string CreatorMeteorName = "btnCreatorMeteor";
    public const string CreatorWaterName = "btnCreatorWater";
    public const string CreatorCloseName = "btnCreatorClose";
    public const string CreatorUndoName = "btnCreatorUndo";
    public const string CreatorRedoName = "btnCreatorRedo";
    public const string CreatorSnapName = "btnCreatorSnap";
    public const string CreatorTurnName = "btnCreatorTurn";
    /// <summary>
    /// Names the width value's own button and is also the stem CreatorSizeStepName extends with
    /// "Minus" or "Plus", so a change here renames three buttons; the height name works the same
    /// way.
    /// </summary>
    public const string CreatorWidthName = "btnCreatorWidth";
    public const string CreatorHeightName = "btnCreatorHeight";
    public const string CreatorResizeName = "btnResize";

    /// <summary>Panel buttons that step a size: "btnCreatorWidthMinus", "btnCreatorHeightPlus" and so on.</summary>
    public static string CreatorSizeStepName(int axis, int step) => (axis == 0 ? CreatorWidthName : CreatorHeightName) + (step < 0 ? "Minus" : "Plus");

    /// <summary>Panel buttons that change a kind's count: "btnCreatorInventory_wood_Plus" and so on.</summary>
    public static string CreatorInventoryName(Puzzle.TYPE kind, int step) => $"btnCreatorInventory_{kind}_{(step < 0 ? "Minus" : "Plus")}";

    /// <summary>
    /// Indexed by the number of each Puzzle.TYPE value, so the order must follow the enum. A kind
    /// added there without an icon here would throw an index error while the panel is built.
    /// </summary>
    private static readonly string[] InventoryIcons =
    [
        "Sprites/icon_rectangle_wood", "Sprites/icon_rectangle_metal", "Sprites/icon_triangle_wood", "Sprites/icon_tire",
        "Sprites/icon_trunk", "Sprites/icon_impulse", "Sprites/icon_gravity_changer", "Sprites/icon_rocket",
    ];

    /// <summary>
    /// Height of the creator's buttons, and also the width of the square ones: the level number's
    /// minus and plus and the icon buttons.
    /// </summary>
    private const float CreatorRow = 48f;

    /// <summary>A template the creator offers; a missing one is reported and its button makes nothing.</summary>
    private static Template? template(ResourceLoader resources, string path)
    {
        // A missing template is reported and null is passed on, so the rest of the creator is
        // still built.
        var found = resources.LoadTemplate(path);
        if (found is null)
            resources.ReportMissing(path, "The template");
        return found;
    }

    private static void buildSolutionsPrefs(Scene scene)
    {
        var prefs = scene.CreateObject(SolutionsPrefsName);
        // The component is added and all its fields are filled between BeginBuild and EndBuild;
        // keep new assignments inside the pair.
        scene.BeginBuild();
        var p = prefs.AddComponent<SolutionsPrefs>();
        p.color_earth = Color.FromHex("#FFFFFFE6");
        p.color_space = Color.FromHex("#DCD6FFE6");
        // Above the scenery blocks, below the pieces, the stars and the ball.
        p.sortingLayer = "Game";
        p.sortingLayer_id = 1;
        p.solution_wood = sprite(scene, "Sprites/solution_wood");
        p.solution_metal = sprite(scene, "Sprites/solution_metal");
        p.solution_tringle = sprite(scene, "Sprites/solution_tringle");
        p.solution_tire = sprite(scene, "Sprites/solution_tire");
        p.solution_trunk = sprite(scene, "Sprites/solution_trunk");
        p.solution_impulse = sprite(scene, "Sprites/solution_impulse");
        p.solution_gravityChanger = sprite(scene, "Sprites/solution_gravityChanger");
        p.solution_rocket = sprite(scene, "Sprites/solution_rocket");
        scene.EndBuild();
    }

    /// <summary>The tool waits inactive until the main menu or a level list opens it; phones have none.</summary>
    private static LevelCreator? buildLevelCreator(Scene scene, EditorSelectable? ring)
    {
        // Callers must expect null on mobile; the window's close request is not hooked up there
        // either.
        if (scene.Services.Platform.IsMobile)
            return null;
        var resources = scene.Services.Resources;
        var go = scene.CreateObject(CreatorName);
        // Switched off before anything is added, so the canvas, the controller and the controls
        // are put together while hidden.
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrders.Creator;
        // Scaled as the overlay is, so the strip keeps clear of the overlay's buttons on every shape of window.
        canvas.MatchMode = ScreenMatchMode.Expand;
        // Drawn smaller than the game's own overlay, so the author's strips fit along the top above the level.
        canvas.ReferenceResolution = new Vector2(2000f, 1250f);
        go.AddComponent<SceneEditorGizmo>();
        var creator = go.AddComponent<LevelCreator>();
        // Closing the window is a way out of the creator too: unsaved work is asked about first.
        scene.CloseRequested = () => LevelCreator.allowClose(scene);
        creator.world = GameManager.Worlds.earth;
        // Any of these templates can be null when its file is missing.
        creator.sceneElementTemplate = template(resources, "Templates/block_stone");
        creator.spriteBlockEarth = sprite(scene, "Sprites/block_stone");
        creator.spriteBlockSpace = sprite(scene, "Sprites/block_space");
        creator.pref_star = template(resources, "Templates/star");
        creator.pref_planet = template(resources, "Templates/planet_earthlike");
        creator.pref_blackHole = template(resources, "Templates/black_hole");
        creator.pref_meteor = template(resources, "Templates/meteor");
        creator.pref_water = template(resources, "Templates/water");
        // The tutorial and snap buttons are built in ButtonGrey, the same colour as colorOff, so
        // they start out looking off. Change both places together.
        creator.colorOn = PlayGreen;
        creator.colorOff = ButtonGrey;
        buildCreatorPanel(scene, go.Transform, creator);
        buildCreatorSettings(scene, go.Transform, creator);
        buildResizeHandle(scene, creator, ring);
        // The overlay is an object of its own in the scene, not a child of the creator, so
        // activating the creator does not show it; it has to be activated separately.
        var overlay = scene.CreateObject(nameof(CreatorOverlay));
        overlay.SetActive(false);
        creator.overlay = overlay.AddComponent<CreatorOverlay>();
        return creator;
    }

    private static void buildCreatorPanel(Scene scene, Transform canvas, LevelCreator creator)
    {
        // Anchor and pivot are both the top-left corner, so this strip covers 16 to 896 across. At
        // the reference width of 2000 the tools strip covers 990 to 1984, which leaves 94 between
        // them; widening either one eats into that.
        var panel = uiNode(scene, CreatorPanelName, canvas, new Vector2(0f, 1f), new Vector2(880f, 128f), new Vector2(16f, -16f), new Vector2(0f, 1f));
        image(panel, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: true).Type = SpriteDrawMode.Sliced;
        var p = panel.Transform;
        // Row centres, measured down from the strip's top edge. With buttons 48 high the rows
        // cover -14 to -62 and -70 to -118, so there are 8 between them and 10 left at the bottom
        // of the 128 high strip.
        const float top = -38f, bottom = -94f;

        // The level's identity: world, number, tutorial; leaving the tool on the far right.
        translatedLabel(creatorText(scene, "lblWorld", p, 14f, top, 84f, Navy), "creator_world");
        // The world's name is written on the button itself, so the creator keeps the button's
        // label and not a separate text.
        creator.txtWorld = creatorButton(scene, CreatorWorldName, p, 104f, top, 130f, Navy, creator.OnClickWorld).label;
        translatedLabel(creatorText(scene, "lblNumber", p, 246f, top, 96f, Navy), "creator_number");
        creatorButton(scene, CreatorMinusName, p, 348f, top, CreatorRow, Accent, () => creator.OnClickNumber(-1)).label.Value = "-";
        creator.txtNumber = creatorText(scene, "txtNumber", p, 400f, top, 56f, Navy);
        creatorButton(scene, CreatorPlusName, p, 460f, top, CreatorRow, Accent, () => creator.OnClickNumber(1)).label.Value = "+";
        var tutorial = creatorButton(scene, CreatorTutorialName, p, 524f, top, 210f, ButtonGrey, creator.OnClickTutorial);
        translatedLabel(tutorial.label, "creator_tutorial");
        // The face is kept beside the label because the on or off state is shown by tinting it.
        creator.imgTutorial = tutorial.face;
        // Starts at 818 and is 48 wide, so it ends at 866 and leaves the same margin of 14 as on
        // the left of the 880 wide strip.
        creatorIconButton(scene, CreatorCloseName, p, 818f, top, StopRed, "Sprites/icon_close", 30f, creator.OnClickClose);

        // The commands, then what can be added to the scene.
        translatedLabel(creatorButton(scene, CreatorNewName, p, 14f, bottom, 104f, Accent, creator.OnClickNew).label, "creator_new");
        translatedLabel(creatorButton(scene, CreatorLoadName, p, 124f, bottom, 104f, Accent, creator.OnClickLoad).label, "creator_load");
        translatedLabel(creatorButton(scene, CreatorSaveName, p, 234f, bottom, 104f, PlayGreen, creator.OnClickSave).label, "creator_save");
        translatedLabel(creatorButton(scene, CreatorClearName, p, 344f, bottom, 96f, ButtonGrey, creator.OnClickClear).label, "creator_clear");
        translatedLabel(creatorButton(scene, CreatorBlockName, p, 448f, bottom, 132f, Navy, creator.OnClickBlock).label, "creator_block");
        // The icon buttons are 48 wide and 54 apart, so a further one would start at 860 and run
        // past the strip's right edge at 880.
        creatorIconButton(scene, CreatorStarName, p, 590f, bottom, Color.White, "Sprites/star", 38f, creator.OnClickAddStar);
        creatorIconButton(scene, CreatorPlanetName, p, 644f, bottom, Color.White, "Sprites/planet_earthlike", 38f, creator.OnClickAddPlanet);
        creatorIconButton(scene, CreatorBlackHoleName, p, 698f, bottom, Color.White, "Sprites/black_hole", 38f, creator.OnClickAddBlackHole);
        creatorIconButton(scene, CreatorMeteorName, p, 752f, bottom, Color.White, "Sprites/meteor", 38f, creator.OnClickAddMeteor);
        creatorIconButton(scene, CreatorWaterName, p, 806f, bottom, Color.White, "Sprites/water", 38f, creator.OnClickAddWater);

        // On the right, where the creator shows none of the overlay's buttons: undo, snapping, the quarter turn, the
        // selected block's size in steps of 0.1 or typed, and what the level grants of each kind.
        var tools = uiNode(scene, CreatorToolsName, canvas, new Vector2(1f, 1f), new Vector2(994f, 128f), new Vector2(-16f, -16f), new Vector2(1f, 1f));
        image(tools, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: true).Type = SpriteDrawMode.Sliced;
        // From here on p is the tools strip, so left positions count from its edge and start again
        // at 14.
        p = tools.Transform;
        const float third = top, fourth = bottom;
        var undo = creatorButton(scene, CreatorUndoName, p, 14f, third, 110f, Accent, creator.OnClickUndo);
        translatedLabel(undo.label, "creator_undo");
        // creatorButton returns only the face and the label, so the Button is fetched from the
        // face's object; the creator needs it for undo, and likewise for redo below.
        creator.btnUndo = undo.face.GetComponent<Button>();
        var redo = creatorButton(scene, CreatorRedoName, p, 130f, third, 110f, Accent, creator.OnClickRedo);
        translatedLabel(redo.label, "creator_redo");
        creator.btnRedo = redo.face.GetComponent<Button>();
        var snap = creatorButton(scene, CreatorSnapName, p, 246f, third, 100f, ButtonGrey, creator.OnClickSnap);
        translatedLabel(snap.label, "creator_snap");
        creator.imgSnap = snap.face;
        translatedLabel(creatorButton(scene, CreatorTurnName, p, 352f, third, 130f, Navy, creator.OnClickQuarterTurn).label, "creator_turn");
        // A group is 234 wide: this one covers 494 to 728 and the height group 744 to 978, inside
        // the strip's 994.
        creator.txtWidth = sizeControls(scene, p, creator, 0, 494f, third, "creator_width");
        creator.txtHeight = sizeControls(scene, p, creator, 1, 744f, third, "creator_height");
        // The kind's number picks its column, its icon and its slot in txtInventory, so the enum
        // must count up from 0 and that array must already be long enough. The loop variable is
        // new on each pass, so each handler keeps its own kind.
        foreach (var kind in Enum.GetValues<Puzzle.TYPE>())
        {
            // Columns are 122 apart and 118 wide. Kind 7 starts at 868 and its plus button ends at
            // 986; a ninth column would start at 990 and not fit in the strip.
            var left = 14f + (int)kind * 122f;
            image(uiNode(scene, "icon_" + kind, p, new Vector2(0f, 1f), new Vector2(34f, 34f), new Vector2(left, fourth), new Vector2(0f, 0.5f)),
                sprite(scene, InventoryIcons[(int)kind]), Navy, raycast: false);
            creatorButton(scene, CreatorInventoryName(kind, -1), p, left + 36f, fourth, 26f, Accent, () => creator.OnClickInventory(kind, -1)).label.Value = "-";
            creator.txtInventory[(int)kind] = creatorText(scene, "txtInventory_" + kind, p, left + 64f, fourth, 28f, Navy);
            creatorButton(scene, CreatorInventoryName(kind, 1), p, left + 92f, fourth, 26f, Accent, () => creator.OnClickInventory(kind, 1)).label.Value = "+";
        }
    }

    /// <summary>A caption, then − value + for one side of the selected block; a press on the value types it.</summary>
    private static Text sizeControls(Scene scene, Transform panel, LevelCreator creator, int axis, float left, float y, string caption)
    {
        // Axis 0 is the width and 1 the height, the same numbering CreatorSizeStepName uses.
        // Counted from left, the caption takes 0 to 80, minus 82 to 116, the value 120 to 196 and
        // plus 200 to 234.
        translatedLabel(creatorText(scene, "lbl" + caption, panel, left, y, 80f, Navy), caption);
        creatorButton(scene, CreatorSizeStepName(axis, -1), panel, left + 82f, y, 34f, Accent, () => creator.OnClickSize(axis, -1)).label.Value = "-";
        var value = creatorButton(scene, axis == 0 ? CreatorWidthName : CreatorHeightName, panel, left + 120f, y, 76f, Color.White, () => creator.OnClickSizeField(axis));
        // creatorButton writes in white, which would vanish on this button's white face.
        value.label.Color = Navy;
        creatorButton(scene, CreatorSizeStepName(axis, 1), panel, left + 200f, y, 34f, Accent, () => creator.OnClickSize(axis, 1)).label.Value = "+";
        // The caller stores this label in the creator, which writes the current size into it.
        return value.label;
    }

    /// <summary>The creator's resize handle, on the ring's lower right, shown while a block or water is selected.</summary>
    private static void buildResizeHandle(Scene scene, LevelCreator creator, EditorSelectable? ring)
    {
        // Without a selection ring there is nothing to hang the handle on, and
        // creator.resizeHandle is left unset.
        if (ring is null)
            return;
        // As a child of the ring the handle moves with it; (78, -78) from the centre is to the
        // right and down.
        var handle = uiNode(scene, CreatorResizeName, ring.Transform, Center, new Vector2(52f, 52f), new Vector2(78f, -78f));
        // No click listener is added to this handle, unlike the panel's buttons; EditorGame's tag
        // is what sets it apart, so keep using that constant.
        handle.GameObject.Tag = EditorGame.tagResizeHandle;
        image(handle, sprite(scene, "Sprites/ring_bg"), Navy, raycast: true);
        handle.GameObject.AddComponent<Button>();
        // The turn of -45 degrees lays the arrows along the diagonal from the ring's centre out to
        // the handle.
        text(uiNode(scene, "label", handle.Transform, Center, new Vector2(44f, 40f), Vector2.Zero), "<>", 22f, Color.White).Transform.LocalRotation = -45f;
        handle.GameObject.SetActive(false);
        creator.resizeHandle = handle.GameObject;
    }

    /// <summary>
    /// The pivot is the middle of the left side, so left is the text's left edge and y its row's
    /// centre. The text starts empty: the caller gives it a translated caption or the creator fills
    /// it in.
    /// </summary>
    private static Text creatorText(Scene scene, string name, Transform panel, float left, float y, float width, Color color) =>
        text(uiNode(scene, name, panel, new Vector2(0f, 1f), new Vector2(width, 40f), new Vector2(left, y), new Vector2(0f, 0.5f)), "", 20f, color);

    /// <summary>
    /// Placed like creatorText, so both line up when given the same y. The click sound's listener
    /// is added ahead of the action's. The label is 14 narrower than the button, 7 on each side,
    /// and starts empty, so the caller has to set it.
    /// </summary>
    private static (Image face, Text label) creatorButton(Scene scene, string name, Transform panel, float left, float y, float width, Color tint, Action onClick)
    {
        var node = uiNode(scene, name, panel, new Vector2(0f, 1f), new Vector2(width, CreatorRow), new Vector2(left, y), new Vector2(0f, 0.5f));
        var face = image(node, sprite(scene, "Sprites/ui_button"), tint, raycast: true);
        face.Type = SpriteDrawMode.Sliced;
        var button = node.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(playClick);
        button.OnClick.AddListener(onClick);
        var label = text(uiNode(scene, "label", node.Transform, Center, new Vector2(width - 14f, 36f), Vector2.Zero), "", 20f, Color.White);
        return (face, label);
    }

    private static void creatorIconButton(Scene scene, string name, Transform panel, float left, float y, Color tint, string iconPath, float iconSize, Action onClick)
    {
        var node = uiNode(scene, name, panel, new Vector2(0f, 1f), new Vector2(CreatorRow, CreatorRow), new Vector2(left, y), new Vector2(0f, 0.5f));
        // The tint also picks the shape: exactly white gives the square slot used for things to
        // add, any other colour the round button, as for closing.
        image(node, sprite(scene, tint == Color.White ? "Sprites/ui_slot" : "Sprites/ui_button_round"), tint, raycast: true);
        var button = node.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(playClick);
        button.OnClick.AddListener(onClick);
        // The icon keeps its own colours whatever the tint, and takes no raycasts, so presses on
        // it go to the button. Nothing is returned, as the creator does not update these buttons
        // later.
        image(uiNode(scene, "icon", node.Transform, Center, new Vector2(iconSize, iconSize), Vector2.Zero), sprite(scene, iconPath), Color.White, raycast: false);
    }
}
