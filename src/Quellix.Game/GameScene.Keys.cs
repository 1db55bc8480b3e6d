/*
 * Builds the keyboard side of the interface: panel focus, the level's keys, the settings screen
 * and the keys overlay. buildKeys is the way in; it adds the two keyboard components and stores
 * the finished screen and overlay on the FormManager. Both are built by one method each, which
 * wires the buttons to the component's OnClick methods, hands it the labels whose text changes,
 * and leaves the visible root inactive. The key rows of both come from KeyBindings.actions, so an
 * action added there gets a row in each.
 */
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Playing with the keys: the level's keys, the focus frame of the panels, the keys overlay (F1) and the settings
/// screen. Laid out for 1280×800 and scaled.
/// </summary>
public static partial class GameScene
{
    public const string KeyHelpCanvasName = "KeyHelpCanvas";
    public const string KeyHelpName = "KeyHelp";
    public const string KeyHelpCloseName = "btnKeyHelpClose";
    public const string SettingsName = "Settings";
    public const string SettingsBackName = "btnSettingsBack";
    public const string SettingsLanguageName = "btnLanguage";
    public const string SettingsVolumeDownName = "btnVolumeDown";
    public const string SettingsVolumeUpName = "btnVolumeUp";
    public const string SettingsMuteName = "btnMute";
    public const string SettingsFullScreenName = "btnFullScreen";
    public const string SettingsResetProgressName = "btnResetProgress";
    public const string SettingsResetKeysName = "btnResetKeys";

    /// <summary>In front of the dialog too: the overlay can be opened over anything.</summary>
    public const int KeyHelpCanvasOrder = 150;

    /// <summary>
    /// Distance between row centres in the General panel; with buttons 62 high it leaves 16 between
    /// them.
    /// </summary>
    private const float SettingsRow = 78f;

    /// <summary>The overlay's descriptions, a softer navy than its keys.</summary>
    private static readonly Color HelpText = Color.FromHex("#33415C");

    /// <summary>The name of the button that rebinds an action ("btnKey_moveLeft").</summary>
    public static string settingsKeyName(KeyAction action) => "btnKey_" + action;

    private static void buildKeys(Scene scene, FormManager registry, Transform screens)
    {
        registry.GameObject.AddComponent<KeyboardFocus>();
        // The editor is looked up in the scene, so it is found only if buildControls has already
        // run for this scene.
        var editor = scene.FindObjectOfType<EditorGame>();
        var play = scene.CreateObject(nameof(KeyboardPlay)).AddComponent<KeyboardPlay>();
        play.editorGame = editor;
        registry.settingsForm = buildSettings(scene, screens);
        registry.keyHelp = buildKeyHelp(scene);
    }

    private static SettingsForm buildSettings(Scene scene, Transform canvas)
    {
        var root = uiNode(scene, SettingsName, canvas, Center, Vector2.Zero, Vector2.Zero);
        stretch(root);
        // The form is added before its controls because their listeners are bound to its methods.
        var form = root.GameObject.AddComponent<SettingsForm>();
        selectionBackdrop(scene, root.Transform);
        translatedLabel(text(uiNode(scene, "txtTitle", root.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 84f), new Vector2(0f, -64f)), "", 56f, Navy), "settings_title");
        cornerButton(scene, SettingsBackName, root.Transform, new Vector2(0f, 1f), new Vector2(64f, -64f), "Sprites/icon_back").OnClick.AddListener(form.OnClickBack);

        // The two panels are 560 wide and centred at -310 and 310, so they cover -590 to -30 and
        // 30 to 590: a gap of 60 between them and 50 to spare at each side of a 1280 layout.
        var left = uiNode(scene, "General", root.Transform, Center, new Vector2(560f, 600f), new Vector2(-310f, -40f));
        image(left, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: true).Type = SpriteDrawMode.Sliced;
        // Running centre of the current row, counted from the panel's middle: 230, 152, 74 and -4,
        // then -128.8 for the reset button.
        var y = 230f;
        settingsCaption(scene, left.Transform, "settings_language", y);
        form.txtLanguage = settingsButton(scene, SettingsLanguageName, left.Transform, new Vector2(130f, y), 260f, Accent, form.OnClickLanguage);
        y -= SettingsRow;
        settingsCaption(scene, left.Transform, "settings_volume", y);
        // This is the minus sign character, not a hyphen. The two buttons and the value between
        // them fill 0 to 260, the same span as the single 260 wide buttons in the other rows.
        settingsButton(scene, SettingsVolumeDownName, left.Transform, new Vector2(40f, y), 80f, Accent, form.OnClickVolumeDown).Value = "\u2212";
        form.txtVolume = text(uiNode(scene, "txtVolume", left.Transform, Center, new Vector2(90f, 50f), new Vector2(130f, y)), "", 30f, Navy);
        settingsButton(scene, SettingsVolumeUpName, left.Transform, new Vector2(220f, y), 80f, Accent, form.OnClickVolumeUp).Value = "+";
        y -= SettingsRow;
        settingsCaption(scene, left.Transform, "settings_mute", y);
        form.txtMute = settingsButton(scene, SettingsMuteName, left.Transform, new Vector2(130f, y), 260f, ButtonGrey, form.OnClickMute);
        y -= SettingsRow;
        var fullCaption = settingsCaption(scene, left.Transform, "settings_fullscreen", y);
        form.txtFullScreen = settingsButton(scene, SettingsFullScreenName, left.Transform, new Vector2(130f, y), 260f, ButtonGrey, form.OnClickFullScreen);
        // settingsButton returns just the label, so the button is reached through the label's
        // parent; this breaks if the label is ever nested deeper. The caption is then hung on that
        // button, keeping its place on screen.
        form.btnFullScreen = form.txtFullScreen.Transform.Parent!.GameObject.GetComponent<Button>();
        // The caption goes with its button where the platform has no window to switch.
        fullCaption.Transform.SetParent(form.btnFullScreen!.Transform, worldPositionStays: true);
        // A wider step, 124.8 instead of 78, sets the red reset button apart from the everyday
        // settings.
        y -= SettingsRow * 1.6f;
        var reset = settingsButton(scene, SettingsResetProgressName, left.Transform, new Vector2(0f, y), 460f, StopRed, form.OnClickResetProgress);
        translatedLabel(reset, "settings_reset_progress");

        var right = uiNode(scene, "Keys", root.Transform, Center, new Vector2(560f, 600f), new Vector2(310f, -40f));
        image(right, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: true).Type = SpriteDrawMode.Sliced;
        translatedLabel(text(uiNode(scene, "txtKeys", right.Transform, Center, new Vector2(480f, 40f), new Vector2(0f, 262f)), "", 30f, Navy), "settings_keys");
        var actions = KeyBindings.actions;
        // Index i here belongs to KeyBindings.actions[i], so the two must keep the same order and
        // length.
        form.keyTexts = new Text?[actions.Length];
        const float keyRow = 40f;
        for (var i = 0; i < actions.Length; i++)
        {
            // The listener below captures this copy, which is new in each pass. Capturing i
            // instead would leave every button with the value i has after the loop, one past the
            // last action.
            var action = actions[i];
            // Rows go down from 212 in steps of 40. The reset button's top edge is at -222, so
            // eleven rows fit (the last centred at -188, ending at -206) and a twelfth would run
            // into it.
            var rowY = 212f - i * keyRow;
            var caption = text(uiNode(scene, "caption", right.Transform, Center, new Vector2(290f, 38f), new Vector2(-95f, rowY)), "", 22f, Navy);
            caption.Alignment = TextAnchor.MiddleLeft;
            caption.Bold = false;
            var label = caption.GameObject.AddComponent<TranslatorUI>();
            label.id = "key_" + action;
            // Fills the label at once from the id just set, so the id has to come first.
            label.translator();
            form.keyTexts[i] = settingsButton(scene, settingsKeyName(action), right.Transform, new Vector2(150f, rowY), 180f, ButtonGrey, () => form.OnClickKey(action), height: 36f);
        }
        var resetKeys = settingsButton(scene, SettingsResetKeysName, right.Transform, new Vector2(0f, -250f), 300f, Accent, form.OnClickResetKeys, height: 56f);
        translatedLabel(resetKeys, "settings_reset_keys");

        root.GameObject.SetActive(false);
        return form;
    }

    /// <summary>A label that takes the new text when the player changes the language.</summary>
    internal static Text followsLanguage(Text label, string id)
    {
        // Only the id is set here, so the caller must give the label its first text, as
        // tutorialStep does with translated(textId).
        label.GameObject.AddComponent<TranslatorUI>().id = id;
        return label;
    }

    private static Text settingsCaption(Scene scene, Transform panel, string id, float y)
    {
        var caption = text(uiNode(scene, "caption", panel, Center, new Vector2(200f, 50f), new Vector2(-136f, y)), "", 26f, Navy);
        // Left alignment makes captions of different lengths start at the same x, -236 in the
        // panel.
        caption.Alignment = TextAnchor.MiddleLeft;
        translatedLabel(caption, id);
        return caption;
    }

    /// <summary>A button with a text label; the label is returned, for the value it shows.</summary>
    private static Text settingsButton(Scene scene, string name, Transform panel, Vector2 at, float width, Color tint, Action onClick, float height = 62f)
    {
        var node = uiNode(scene, name, panel, Center, new Vector2(width, height), at);
        image(node, sprite(scene, "Sprites/ui_button"), tint, raycast: true).Type = SpriteDrawMode.Sliced;
        var button = node.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(playClick);
        button.OnClick.AddListener(onClick);
        return text(uiNode(scene, "label", node.Transform, Center, new Vector2(width - 20f, height - 12f), Vector2.Zero), "", 28f, Color.White);
    }

    private static KeyHelp buildKeyHelp(Scene scene)
    {
        var canvas = scene.CreateObject(KeyHelpCanvasName).AddComponent<Canvas>();
        canvas.SortOrder = KeyHelpCanvasOrder;
        canvas.MatchMode = ScreenMatchMode.Expand;
        // The component sits on the canvas object and not on the panel, so hiding the panel leaves
        // the component's own object active.
        var help = canvas.GameObject.AddComponent<KeyHelp>();

        var root = uiNode(scene, KeyHelpName, canvas.Transform, Center, Vector2.Zero, Vector2.Zero);
        stretch(root);
        help.panel = root.GameObject;
        var shade = uiNode(scene, "Backdrop", root.Transform, Center, Vector2.Zero, Vector2.Zero);
        stretch(shade);
        // Covers the whole screen and takes the pointer, so nothing behind the open overlay can be
        // pressed. It is created before the panel, which therefore draws in front of it.
        image(shade, null, DialogShade, raycast: true);

        var rows = KeyBindings.actions.Length + KeyHelp.fixedRows.Length;
        const float rowHeight = 34f;
        // The panel grows with the number of rows, and 190 is the room for title and footer. The
        // last row's centre stays 60 above the footer's for any count. An 800 high layout holds up
        // to 17 rows, which make 768.
        var height = 190f + rows * rowHeight;
        var panel = uiNode(scene, "Panel", root.Transform, Center, new Vector2(920f, height), Vector2.Zero);
        image(panel, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: true).Type = SpriteDrawMode.Sliced;
        var top = height / 2f;
        help.txtTitle = text(uiNode(scene, "txtTitle", panel.Transform, Center, new Vector2(600f, 50f), new Vector2(0f, top - 44f)), "", 38f, Navy);
        help.keyTexts = new Text?[rows];
        help.actionTexts = new Text?[rows];
        for (var i = 0; i < rows; i++)
        {
            var y = top - 96f - i * rowHeight;
            // Keys end at x -135, aligned right, and descriptions start at -120, aligned left, so
            // each pair meets at a gap of 15.
            var key = text(uiNode(scene, "key", panel.Transform, Center, new Vector2(230f, rowHeight - 4f), new Vector2(-250f, y)), "", 24f, Navy);
            key.Alignment = TextAnchor.MiddleRight;
            help.keyTexts[i] = key;
            var action = text(uiNode(scene, "action", panel.Transform, Center, new Vector2(560f, rowHeight - 4f), new Vector2(160f, y)), "", 24f, HelpText);
            action.Alignment = TextAnchor.MiddleLeft;
            action.Bold = false;
            help.actionTexts[i] = action;
        }
        // Shares its line with the close button: the text ends at x 150 and the button starts at
        // 210.
        var footer = text(uiNode(scene, "txtFooter", panel.Transform, Center, new Vector2(560f, 40f), new Vector2(-130f, -top + 68f)), "", 20f, HelpText);
        footer.Bold = false;
        help.txtFooter = footer;
        var close = settingsButton(scene, KeyHelpCloseName, panel.Transform, new Vector2(300f, -top + 68f), 180f, PlayGreen, help.OnClickClose, height: 56f);
        close.Value = Dialog.labelOk;

        root.GameObject.SetActive(false);
        return help;
    }
}
