using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The in-level controls: the overlay (inventory bar, PLAY/STOP, solution, next and menu buttons), the selection ring,
/// the manipulation controller with its edit collider, and the tutorial overlay. Laid out for 1280×800 and scaled.
/// </summary>
public static partial class GameScene
{
    public const string InLevelCanvasName = "InLevelCanvas";
    public const string HudName = "HUD";
    public const string SlotsBarName = "SlotsBar";
    public const string SlotTemplateName = "Slot";
    public const string ButtonActionName = "btnAction";
    public const string ButtonSolutionName = "btnSolution";
    public const string ButtonNextName = "btnNext";
    public const string ButtonMenuName = "btnMenu";
    public const string RingName = "EditorSelectable";
    public const string RingRotateName = "btnRotation";
    public const string RingDeleteName = "btnDelete";
    public const string EditorGameName = "EditorGame";
    public const string EditColliderName = "selectable_edit_collider";
    public const string TutorialName = "Tutorial";
    public const string LevelHintName = "LevelHint";

    /// <summary>Reach of the grab area around the selection's centre, in world units.</summary>
    public const float EditColliderRadius = 0.9f;

    // Colours chosen to read on both the light earth sky and the dark space sky.
    private static readonly Color Accent = Color.FromHex("#F59E2A");
    private static readonly Color Navy = Color.FromHex("#17264A");
    private static readonly Color PlayGreen = Color.FromHex("#2FA84F");
    private static readonly Color StopRed = Color.FromHex("#D9412E");
    private static readonly Color SlotFace = Color.FromHex("#FFFFFFEB");
    private static readonly Color BarShade = Color.FromHex("#0E1A3366");

    private static EditorGame buildControls(Scene scene, GameManager manager)
    {
        scene.BeginBuild();
        var canvasObject = scene.CreateObject(InLevelCanvasName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrders.InLevel;
        // Laid out for 1280x800: every shape of window shows all of it, the extra space around it.
        canvas.MatchMode = ScreenMatchMode.Expand;

        // The ring goes first so that the buttons draw, and take presses, in front of it.
        var ring = buildRing(scene, canvasObject.Transform);
        var hud = buildHud(scene, canvasObject.Transform, manager);
        var tutorial = buildTutorial(scene, canvasObject.Transform);
        var editor = buildEditorGame(scene, ring);
        ring.registerDeletePuzzle(editor.OnDeletePuzzle);
        ring.registerRotatePuzzle(editor.OnRotateSelectable);
        // Under the overlay's node, so that the overlay key reaches the aids' buttons with the level's own.
        buildAids(scene, hud.Transform, hud, editor);

        manager.btnAction = hud.buttonAction;
        manager.editorGame = editor;
        manager.tutorial = tutorial;
        scene.EndBuild();
        return editor;
    }

    private static EditorGame buildEditorGame(Scene scene, EditorSelectable ring)
    {
        var go = scene.CreateObject(EditorGameName);
        var editor = go.AddComponent<EditorGame>();
        editor.editorSelectableUi = ring;
        editor.speedRotation = 180;
        editor.selectableEditLayer = PhysicsLayers.EditMask;

        var edit = scene.CreateObject(EditColliderName, go.Transform);
        edit.Layer = PhysicsLayers.Edit;
        var collider = edit.AddComponent<CircleCollider2D>();
        collider.Radius = EditColliderRadius;
        // Only a grab area: it must never push the ball or other pieces.
        collider.IsTrigger = true;
        editor.selectable_edit_collider = edit.Transform;
        return editor;
    }

    private static EditorSelectable buildRing(Scene scene, Transform canvas)
    {
        var root = uiNode(scene, RingName, canvas, new Vector2(0.5f, 0.5f), new Vector2(220f, 220f), Vector2.Zero);
        var ring = root.GameObject.AddComponent<EditorSelectable>();

        // The ring surrounds the piece on screen: only its two controls may take the pointer, or a press on the
        // piece would count as a press on the overlay and never start a drag.
        var background = image(uiNode(scene, "bg_circle", root.Transform, Center, new Vector2(196f, 196f), Vector2.Zero),
            sprite(scene, "Sprites/ring_bg"), Color.White, raycast: false);
        ring.bg_circle = background;
        ring.circle = image(uiNode(scene, "circle", root.Transform, Center, new Vector2(200f, 200f), Vector2.Zero),
            sprite(scene, "Sprites/ring"), Color.White, raycast: false);

        var rotate = uiNode(scene, RingRotateName, root.Transform, Center, new Vector2(60f, 60f), new Vector2(78f, 78f));
        rotate.GameObject.Tag = EditorGame.tagRotationHandle;
        image(rotate, sprite(scene, "Sprites/ring_bg"), Accent, raycast: true);
        ring.btnRotation = rotate.GameObject.AddComponent<Button>();
        ring.btnRotationIcon = image(uiNode(scene, "icon", rotate.Transform, Center, new Vector2(40f, 40f), Vector2.Zero),
            sprite(scene, "Sprites/ring_rotate"), Color.White, raycast: false);

        var delete = uiNode(scene, RingDeleteName, root.Transform, Center, new Vector2(52f, 52f), new Vector2(-78f, 78f));
        delete.GameObject.Tag = EditorGame.tagRotationHandle;
        image(delete, sprite(scene, "Sprites/ring_bg"), StopRed, raycast: true);
        delete.GameObject.AddComponent<Button>();
        delete.GameObject.AddComponent<PressAction>().onPress.AddListener(ring.OnClickDelete);
        image(uiNode(scene, "icon", delete.Transform, Center, new Vector2(32f, 32f), Vector2.Zero),
            sprite(scene, "Sprites/ring_delete"), Color.White, raycast: false);

        ring.colorNormal = Color.White;
        ring.colorMoving = Color.FromHex("#FFD54A");
        ring.colorRotating = Color.FromHex("#5CE1FF");
        ring.colorBgNormal = Color.FromHex("#FFFFFF1F");
        ring.colorBgMoving = Color.FromHex("#FFD54A2E");
        ring.colorBgRotating = Color.FromHex("#5CE1FF2E");
        background.Color = ring.colorBgNormal;
        root.GameObject.SetActive(false);
        return ring;
    }

    private static HUD buildHud(Scene scene, Transform canvas, GameManager manager)
    {
        var root = uiNode(scene, HudName, canvas, Center, Vector2.Zero, Vector2.Zero);
        stretch(root);
        var hud = root.GameObject.AddComponent<HUD>();

        // Inventory bar along the bottom edge.
        var shade = uiNode(scene, "BarShade", root.Transform, new Vector2(0.5f, 0f), new Vector2(1280f, 136f), Vector2.Zero, new Vector2(0.5f, 0f));
        shade.AnchorMin = Vector2.Zero;
        shade.AnchorMax = new Vector2(1f, 0f);
        shade.SizeDelta = new Vector2(0f, 136f);
        image(shade, sprite(scene, "Sprites/ui_bar"), BarShade, raycast: false).Type = SpriteDrawMode.Sliced;
        var bar = uiNode(scene, SlotsBarName, root.Transform, new Vector2(0.5f, 0f), new Vector2(900f, 116f), new Vector2(-60f, 68f));
        var slots = bar.GameObject.AddComponent<SlotsUI>();
        slots.color = Color.White;
        slots.spacing = 124f;
        slots.icon_rectangle_wood = sprite(scene, "Sprites/icon_rectangle_wood");
        slots.icon_rectangle_metal = sprite(scene, "Sprites/icon_rectangle_metal");
        slots.icon_triangle_wood = sprite(scene, "Sprites/icon_triangle_wood");
        slots.icon_tire = sprite(scene, "Sprites/icon_tire");
        slots.icon_trunk = sprite(scene, "Sprites/icon_trunk");
        slots.icon_impulse = sprite(scene, "Sprites/icon_impulse");
        slots.icon_gravity_changer = sprite(scene, "Sprites/icon_gravity_changer");
        slots.icon_rocket = sprite(scene, "Sprites/icon_rocket");
        slots.slotTemplate = buildSlotTemplate(scene, root.Transform);
        hud.slotsUi = slots;

        hud.buttonAction = buildButtonAction(scene, root.Transform, manager);

        hud.btnMenu = roundButton(scene, ButtonMenuName, root.Transform, new Vector2(-64f, -64f), "Sprites/icon_menu");
        hud.btnMenu.OnClick.AddListener(hud.OnClickMenu);
        hud.btnNext = roundButton(scene, ButtonNextName, root.Transform, new Vector2(-164f, -64f), "Sprites/icon_next");
        hud.btnNext.OnClick.AddListener(() =>
        {
            if (manager.IsAlive())
                manager.OnClickSkip();
        });
        hud.btnSolution = roundButton(scene, ButtonSolutionName, root.Transform, new Vector2(-264f, -64f), "Sprites/icon_solution");
        hud.btnSolution.GameObject.AddComponent<Animator>().Controller = "Promo";
        hud.btnSolution.OnClick.AddListener(hud.OnClickSolution);
        buildHintSolution(scene, hud.btnSolution.Transform);
        hud.levelHint = buildLevelHint(scene, root.Transform);
        return hud;
    }

    /// <summary>
    /// The slot every inventory entry is cloned from. It waits under an inactive holder and starts with one piece in
    /// the usable look, so a slot built with none left turns faded on its first count.
    /// </summary>
    private static SlotPuzzle buildSlotTemplate(Scene scene, Transform hud)
    {
        var holder = scene.CreateObject("Templates", hud);
        holder.SetActive(false);
        var node = uiNode(scene, SlotTemplateName, holder.Transform, Center, new Vector2(104f, 104f), Vector2.Zero);
        image(node, sprite(scene, "Sprites/ui_slot"), SlotFace, raycast: true);
        node.GameObject.AddComponent<CanvasGroup>();
        var slot = node.GameObject.AddComponent<SlotPuzzle>();
        slot.button = node.GameObject.AddComponent<Button>();
        slot.icon = image(uiNode(scene, "icon", node.Transform, Center, new Vector2(78f, 78f), new Vector2(0f, 4f)), null, Color.White, raycast: false);
        var badge = uiNode(scene, "badge", node.Transform, new Vector2(1f, 0f), new Vector2(40f, 30f), new Vector2(-6f, 6f), new Vector2(1f, 0f));
        image(badge, null, Navy, raycast: false);
        slot.txtCount = text(uiNode(scene, "count", badge.Transform, Center, new Vector2(40f, 30f), Vector2.Zero), "1", 20f, Color.White);
        slot.count = 1;
        return slot;
    }

    private static ButtonActionUi buildButtonAction(Scene scene, Transform hud, GameManager manager)
    {
        var node = uiNode(scene, ButtonActionName, hud, new Vector2(1f, 0f), new Vector2(156f, 156f), new Vector2(-96f, 96f));
        var action = node.GameObject.AddComponent<ButtonActionUi>();
        action.bg = image(node, sprite(scene, "Sprites/ui_button_round"), PlayGreen, raycast: true);
        var button = node.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            if (manager.IsAlive())
                manager.OnClickAction();
        });
        action.icon = image(uiNode(scene, "icon", node.Transform, Center, new Vector2(64f, 64f), new Vector2(0f, 16f)), null, Color.White, raycast: false);
        action.text = text(uiNode(scene, "label", node.Transform, Center, new Vector2(130f, 32f), new Vector2(0f, -36f)), ButtonActionUi.labelPlay, 24f, Color.White);
        action.colorPlay = PlayGreen;
        action.colorStop = StopRed;
        action.iconPlay = sprite(scene, "Sprites/icon_play");
        action.iconStop = sprite(scene, "Sprites/icon_stop");
        action.OnChangeState(false);
        return action;
    }

    private static void buildHintSolution(Scene scene, Transform btnSolution)
    {
        // A bubble left of the button; the name is how the overlay finds it.
        var bubble = uiNode(scene, HUD.nameHintSolution, btnSolution, new Vector2(0.5f, 0f), new Vector2(260f, 56f), new Vector2(-90f, -44f), new Vector2(0.5f, 1f));
        image(bubble, null, SlotFace, raycast: false);
        followsLanguage(text(uiNode(scene, "text", bubble.Transform, Center, new Vector2(244f, 48f), Vector2.Zero), translated("hint_solution"), 20f, Navy), "hint_solution");
        bubble.GameObject.SetActive(false);
    }

    /// <summary>The level's hint: high on the sky, left of the round buttons, clear of the bar and the tutorial's pointers.</summary>
    private static LevelHintUI buildLevelHint(Scene scene, Transform hud)
    {
        // Under the row of round buttons and the solution-code buttons, so it never hides behind either.
        var node = uiNode(scene, LevelHintName, hud, new Vector2(0.5f, 1f), new Vector2(760f, 44f), new Vector2(-170f, -116f), new Vector2(0.5f, 1f));
        var hint = node.GameObject.AddComponent<LevelHintUI>();
        hint.label = text(node, "", 30f, Color.White);
        node.GameObject.SetActive(false);
        return hint;
    }

    private static Tutorial buildTutorial(Scene scene, Transform canvas)
    {
        var root = uiNode(scene, TutorialName, canvas, Center, Vector2.Zero, Vector2.Zero);
        stretch(root);
        var tutorial = root.GameObject.AddComponent<Tutorial>();
        tutorial.steps =
        [
            // The hints stand high enough to be read against the sky rather than the ground the level is built on.
            tutorialStep<TutorialStepSlotPuzzle>(scene, root.Transform, 0, "tutorial_take_piece", new Vector2(0f, 380f)),
            // Higher than the others: the new piece's ring, handles included, stands around the screen centre just above the mark.
            tutorialStep<TutorialStepPuzzle>(scene, root.Transform, 1, "tutorial_place_piece", new Vector2(0f, 240f)),
            tutorialStep<TutorialStepButtonPlay>(scene, root.Transform, 2, "tutorial_press_play", new Vector2(-160f, 330f)),
        ];
        root.GameObject.SetActive(false);
        return tutorial;
    }

    /// <summary>A hand pointing down at the step's position with the instruction above it; none of it takes the pointer.</summary>
    private static T tutorialStep<T>(Scene scene, Transform tutorial, int index, string textId, Vector2 textOffset) where T : TutorialStep, new()
    {
        var node = uiNode(scene, typeof(T).Name, tutorial, Center, new Vector2(10f, 10f), Vector2.Zero);
        var step = node.GameObject.AddComponent<T>();
        step.index = index;
        var hand = uiNode(scene, "hand", node.Transform, Center, new Vector2(72f, 72f), new Vector2(10f, 84f));
        // The drawing points up; turned over, it points down at the target from above.
        hand.Transform.LocalRotation = 180f;
        image(hand, sprite(scene, "Sprites/hand_pointer"), Color.White, raycast: false);
        var hint = followsLanguage(text(uiNode(scene, "text", node.Transform, Center, new Vector2(380f, 48f), textOffset), translated(textId), 30f, Color.White), textId);
        hint.Bold = true;
        step.hint = hint.GetComponent<RectTransform>();
        step.hintOffset = textOffset;
        node.GameObject.SetActive(false);
        return step;
    }
}
