using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The screens' side of the scene: the registry, the click sound and the message and question dialog, which sits in
/// front of everything else. Laid out for 1280×800 and scaled.
/// </summary>
public static partial class GameScene
{
    public const string FormManagerName = "FormManager";
    public const string SoundClickName = "SoundClick";
    public const string DialogCanvasName = "DialogCanvas";
    public const string DialogName = "Dialog";
    public const string DialogBackdropName = "Backdrop";
    public const string DialogPanelName = "Panel";
    public const string DialogMessageName = "txtMessage";
    public const string DialogButtonsName = "Buttons";
    public const string DialogOkName = "btnOk";
    public const string DialogCancelName = "btnCancel";

    /// <summary>In front of the level, its overlay and every screen.</summary>
    public const int DialogCanvasOrder = 100;

    public const string ScreensCanvasName = "ScreensCanvas";

    public const int ScreensCanvasOrder = 50;

    private static readonly Color DialogShade = Color.FromHex("#0A1226A6");
    /// <summary>The grey of every secondary button: cancel, continue, off switches.</summary>
    private static readonly Color ButtonGrey = Color.FromHex("#7D8799");

    /// <summary>The earth sky behind the menus.</summary>
    private static readonly Color ScreenSky = Color.FromHex("#BFE6FF");

    static partial void buildScreens(Scene scene)
    {
        scene.BeginBuild();
        var soundObject = scene.CreateObject(SoundClickName);
        soundObject.AddComponent<AudioSource>().Clip = scene.Services.Resources.LoadAudioClip("Sounds/click");
        soundObject.AddComponent<SoundClick>();

        var registry = scene.CreateObject(FormManagerName).AddComponent<FormManager>();
        registry.GameObject.AddComponent<ProgressNotice>();
        registry.GameObject.AddComponent<DictionaryNotice>();
        // Between the level's overlay and the dialog: a screen covers the level, the dialog covers a screen.
        var screens = scene.CreateObject(ScreensCanvasName).AddComponent<Canvas>();
        screens.SortOrder = ScreensCanvasOrder;
        // Laid out for 1280x800: every shape of window shows all of it, the extra space around it.
        screens.MatchMode = ScreenMatchMode.Expand;
        var creator = buildLevelCreator(scene);
        registry.menuInicialForm = buildMainMenu(scene, screens.Transform, creator);
        registry.worldsForm = buildWorldsScreen(scene, screens.Transform);
        registry.levelForm = buildLevelScreen(scene, screens.Transform, creator);
        registry.reportForm = buildReportScreen(scene, screens.Transform);
        registry.dialogForm = buildDialog(scene);
        buildKeys(scene, registry, screens.Transform);
        scene.EndBuild();
    }

    private static Dialog buildDialog(Scene scene)
    {
        var canvas = scene.CreateObject(DialogCanvasName).AddComponent<Canvas>();
        canvas.SortOrder = DialogCanvasOrder;
        // Laid out for 1280x800: every shape of window shows all of it, the extra space around it.
        canvas.MatchMode = ScreenMatchMode.Expand;

        var root = uiNode(scene, DialogName, canvas.Transform, Center, Vector2.Zero, Vector2.Zero);
        stretch(root);
        root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<Animator>().Controller = "Dialog";
        var dialog = root.GameObject.AddComponent<Dialog>();

        // The shade takes every press, so nothing behind the dialog reacts while it is open. It reaches well past the
        // screen's edges because the entry animation grows the whole dialog from a smaller size.
        var shade = uiNode(scene, DialogBackdropName, root.Transform, Center, Vector2.Zero, Vector2.Zero);
        stretch(shade);
        shade.SizeDelta = new Vector2(2000f, 2000f);
        image(shade, null, DialogShade, raycast: true);

        var panel = uiNode(scene, DialogPanelName, root.Transform, Center, new Vector2(680f, 400f), Vector2.Zero);
        image(panel, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: true).Type = SpriteDrawMode.Sliced;

        var message = text(uiNode(scene, DialogMessageName, panel.Transform, Center, new Vector2(600f, 230f), new Vector2(0f, 55f)), "", 34f, Navy);
        message.Bold = false;
        message.MinSize = 18f;
        dialog.txtMessage = message;

        var row = uiNode(scene, DialogButtonsName, panel.Transform, Center, new Vector2(600f, 84f), new Vector2(0f, -125f));
        row.GameObject.AddComponent<ButtonRow>().spacing = 36f;
        // Cancel on the left, the answer that goes ahead on the right.
        dialog.btnCancel = dialogButton(scene, DialogCancelName, row.Transform, ButtonGrey, "CANCEL", dialog.OnClickCancel);
        // Authored in English; the dictionary's word replaces it when the dialog first opens.
        var cancelLabel = dialog.btnCancel.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.GameObject.AddComponent<TranslatorUI>();
        cancelLabel.id = "cancel";
        cancelLabel.upperCase = true;
        dialog.btnOk = dialogButton(scene, DialogOkName, row.Transform, PlayGreen, Dialog.labelOk, dialog.OnClickOk);

        root.GameObject.SetActive(false);
        return dialog;
    }

    private static Button dialogButton(Scene scene, string name, Transform row, Color tint, string label, Action onClick)
    {
        var node = uiNode(scene, name, row, Center, new Vector2(230f, 84f), Vector2.Zero);
        image(node, sprite(scene, "Sprites/ui_button"), tint, raycast: true).Type = SpriteDrawMode.Sliced;
        var button = node.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(playClick);
        button.OnClick.AddListener(onClick);
        text(uiNode(scene, "label", node.Transform, Center, new Vector2(200f, 60f), Vector2.Zero), label, 30f, Color.White);
        return button;
    }

    private static void playClick()
    {
        if (SoundClick.instance.IsAlive())
            SoundClick.instance.OnClick();
    }
}
