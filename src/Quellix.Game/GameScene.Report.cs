/*
 * Builds the level report as an inactive object tree and wires it to a ReportForm, which
 * buildScreens keeps in the form registry. buildReportScreen creates the root and the form first,
 * then the shade, the main panel and the congratulation, in that order so that the later ones lie
 * in front of the shade. The panel's helpers store the parts that change (number, stars, share
 * button) in the form's fields and hook the buttons to its handlers. Nothing here fills in a
 * result: number and captions start empty and the stars start as missed. translatedLabel also
 * serves the main menu.
 */
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The level report: a shade over the finished level, the main panel with the number, the stars and the ways on,
/// and the congratulation that comes first after a level's first three stars. Laid out for 1280×800 and scaled.
/// </summary>
public static partial class GameScene
{
    public const string ReportName = "Report";
    public const string ReportShadeName = "Shade";
    public const string ReportMainName = "Main";
    public const string ReportNumberName = "txtNumber";
    public const string ReportCongratsName = "Congrats";
    public const string ReportNextName = "btnReportNext";
    public const string ReportRepeatName = "btnReportRepeat";
    public const string ReportLevelsName = "btnReportLevels";
    public const string ReportShareName = "btnReportShare";
    public const string ReportContinueName = "btnReportContinue";

    private static readonly Color StarGold = Color.FromHex("#FFC83D");
    /// <summary>
    /// Used twice and meant to match: reportStar paints the stars with it at build time, and the
    /// form receives it as the colour of an inactive star.
    /// </summary>
    private static readonly Color StarMissed = Color.FromHex("#B9C3D6");
    private static readonly Color ReportCaption = Color.FromHex("#5A6888");

    private static ReportForm buildReportScreen(Scene scene, Transform canvas)
    {
        var root = uiNode(scene, ReportName, canvas, Center, Vector2.Zero, Vector2.Zero);
        stretch(root);
        root.GameObject.AddComponent<AudioSource>();
        var form = root.GameObject.AddComponent<ReportForm>();
        form.clip_won = scene.Services.Resources.LoadAudioClip("Sounds/won");
        form.starActive = sprite(scene, "Sprites/icon_star_on");
        form.starInactive = sprite(scene, "Sprites/icon_star_off");
        form.colorStarActive = StarGold;
        form.colorStarInactive = StarMissed;

        // The shade takes every press, so the level's overlay behind the report does not react.
        var shade = uiNode(scene, ReportShadeName, root.Transform, Center, Vector2.Zero, Vector2.Zero);
        stretch(shade);
        // The shade's anchors are already stretched to the canvas, so this size is added to the
        // canvas's own: 1000 units past each edge around the centre.
        shade.SizeDelta = new Vector2(2000f, 2000f);
        image(shade, null, DialogShade, raycast: true);

        buildReportMain(scene, root.Transform, form);
        form.congratsForm = buildCongrats(scene, root.Transform);

        // Hidden only after all parts are built and wired. The main node below stays active and
        // the congratulation is inactive by itself, so activating this root alone brings up the
        // shade and the main panel.
        root.GameObject.SetActive(false);
        return form;
    }

    private static void buildReportMain(Scene scene, Transform root, ReportForm form)
    {
        var main = uiNode(scene, ReportMainName, root, Center, Vector2.Zero, Vector2.Zero);
        stretch(main);
        // The panel hangs under a node of its own, so the form can switch it on or off without
        // touching the shade or the congratulation.
        form.mainForm = main.GameObject;

        var panel = uiNode(scene, "Panel", main.Transform, Center, new Vector2(720f, 620f), Vector2.Zero);
        image(panel, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: true).Type = SpriteDrawMode.Sliced;

        translatedLabel(text(uiNode(scene, "title", panel.Transform, Center, new Vector2(600f, 40f), new Vector2(0f, 255f)), "", 30f, ReportCaption), "report_level");
        form.txtNumber = text(uiNode(scene, ReportNumberName, panel.Transform, Center, new Vector2(300f, 84f), new Vector2(0f, 192f)), "", 76f, Navy);

        // The middle star stands a little higher and larger, as on a podium.
        form.stars =
        [
            reportStar(scene, panel.Transform, "star_1", new Vector2(-160f, 78f), 124f),
            reportStar(scene, panel.Transform, "star_2", new Vector2(0f, 100f), 156f),
            reportStar(scene, panel.Transform, "star_3", new Vector2(160f, 78f), 124f),
        ];

        // These three are placed by hand, 170 apart. That equals the caption width in
        // reportAction, so neighbouring captions meet at x = -85 and 85 without overlapping; a
        // wider caption needs a wider step.
        var actions = uiNode(scene, "Actions", panel.Transform, Center, new Vector2(600f, 150f), new Vector2(0f, -78f));
        reportAction(scene, ReportRepeatName, actions.Transform, -170f, "Sprites/icon_retry", "report_repeat", form.OnClickRepeatLevel);
        // Leaving the level goes on to the level pages of the world just played.
        reportAction(scene, ReportLevelsName, actions.Transform, 0f, "Sprites/icon_levels", "report_levels", form.OnClickLevels, () =>
        {
            // Runs after form.OnClickLevels, because listeners are added in argument order. The
            // world is read from the form at the press, not at build time, so one listener serves
            // whichever level was just finished.
            if (FormManager.instance.IsAlive())
                FormManager.instance.openLevelForm(GameManager.getWorldById(form.getCurrentIdWorld()));
        });
        var share = reportAction(scene, ReportShareName, actions.Transform, 170f, "Sprites/icon_share", "report_share", form.OnClickShare);
        var rateShare = share.GameObject.AddComponent<ButtonRateShare>();
        // Relies on reportAction naming its picture "icon": under another name Find would come
        // back empty and the build would fail here. The caption is the button's only Text, so the
        // search by type below finds it.
        rateShare.icon = share.Transform.Find("icon")!.GameObject.GetComponent<Image>();
        rateShare.txt = share.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        form.btnRateShare = rateShare;

        // ButtonRow places the buttons, hence their zero positions. Together they take 250 + 36 +
        // 320 = 606 of the 640 units, which leaves little room for wider ones.
        var row = uiNode(scene, "Buttons", panel.Transform, Center, new Vector2(640f, 84f), new Vector2(0f, -222f));
        row.GameObject.AddComponent<ButtonRow>().spacing = 36f;
        reportButton(scene, ReportContinueName, row.Transform, new Vector2(250f, 84f), ButtonGrey, "report_continue", null, form.OnClickContinue);
        reportButton(scene, ReportNextName, row.Transform, new Vector2(320f, 84f), PlayGreen, "report_next", "Sprites/icon_next", form.OnClickNextLevel);
    }

    private static Image reportStar(Scene scene, Transform panel, string name, Vector2 position, float size) =>
        image(uiNode(scene, name, panel, Center, new Vector2(size, size), position), sprite(scene, "Sprites/icon_star_off"), StarMissed, raycast: false);

    /// <summary>A round button with its icon and a caption under it.</summary>
    private static Button reportAction(Scene scene, string name, Transform row, float x, string iconPath, string captionId, params Action[] onClick)
    {
        // Raised by 22 to make room for the caption: the button reaches up to 72 and the caption
        // down to -71, inside the 150 high row (75 either way).
        var node = uiNode(scene, name, row, Center, new Vector2(100f, 100f), new Vector2(x, 22f));
        image(node, sprite(scene, "Sprites/ui_button_round"), Accent, raycast: true);
        var button = node.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(playClick);
        foreach (var action in onClick)
            button.OnClick.AddListener(action);
        image(uiNode(scene, "icon", node.Transform, Center, new Vector2(60f, 60f), Vector2.Zero), sprite(scene, iconPath), Color.White, raycast: false);
        translatedLabel(text(uiNode(scene, "caption", node.Transform, Center, new Vector2(170f, 34f), new Vector2(0f, -76f)), "", 24f, ReportCaption), captionId);
        return button;
    }

    /// <summary>A wide button with a translated label, and an icon before the label when one is given.</summary>
    private static Button reportButton(Scene scene, string name, Transform row, Vector2 size, Color tint, string labelId, string? iconPath, Action onClick)
    {
        var node = uiNode(scene, name, row, Center, size, Vector2.Zero);
        image(node, sprite(scene, "Sprites/ui_button"), tint, raycast: true).Type = SpriteDrawMode.Sliced;
        var button = node.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(playClick);
        button.OnClick.AddListener(onClick);
        // Without an icon the label is centred with 20 units free on each side, so a 250 wide
        // button gives it 210.
        var labelWidth = size.X - 40f;
        var labelX = 0f;
        if (iconPath is not null)
        {
            const float iconSize = 46f;
            // The icon stands at the right end, after the label. For a width of 320 its centre is
            // 160 - 20 - 23 = 117, so it covers 94 to 140. The label shrinks to 280 - 54 = 226 and
            // moves left by 27, covering -140 to 86, which keeps the 8 unit gap.
            image(uiNode(scene, "icon", node.Transform, Center, new Vector2(iconSize, iconSize), new Vector2(size.X / 2f - 20f - iconSize / 2f, 0f)),
                sprite(scene, iconPath), Color.White, raycast: false);
            labelWidth -= iconSize + 8f;
            labelX = -(iconSize + 8f) / 2f;
        }
        var label = text(uiNode(scene, "label", node.Transform, Center, new Vector2(labelWidth, 60f), new Vector2(labelX, 0f)), "", 30f, Color.White);
        // One line that shrinks to fit reads better on a button than a word broken onto a second line.
        label.WordWrap = false;
        translatedLabel(label, labelId);
        return button;
    }

    private static CongratsForm buildCongrats(Scene scene, Transform root)
    {
        var node = uiNode(scene, ReportCongratsName, root, Center, new Vector2(760f, 260f), Vector2.Zero);
        // The congratulation lets presses through; the shade behind it still catches them before
        // they reach the level.
        image(node, sprite(scene, "Sprites/ui_panel"), Color.White, raycast: false).Type = SpriteDrawMode.Sliced;
        var congrats = node.GameObject.AddComponent<CongratsForm>();
        // Three earned stars over the top edge: what is being celebrated.
        for (var i = -1; i <= 1; i++)
        {
            // The panel's top edge is at y = 130, so stars centred at 122 and 136 straddle it. The
            // middle one covers x from -60 to 60 and its neighbours begin at 70, a gap of 10.
            var size = i == 0 ? 120f : 96f;
            image(uiNode(scene, "star", node.Transform, Center, new Vector2(size, size), new Vector2(i * 118f, i == 0 ? 136f : 122f)),
                sprite(scene, "Sprites/icon_star_on"), StarGold, raycast: false);
        }
        congrats.txtCongrats = text(uiNode(scene, "txtCongrats", node.Transform, Center, new Vector2(680f, 120f), new Vector2(0f, -16f)), "", 72f, Accent);
        node.GameObject.SetActive(false);
        return congrats;
    }

    /// <summary>The label follows the device language through the dictionary.</summary>
    private static void translatedLabel(Text label, string id)
    {
        // The translator sits on the label's own object, and id is the dictionary key, not text to
        // show.
        var translator = label.GameObject.AddComponent<TranslatorUI>();
        translator.id = id;
        translator.upperCase = true;
    }
}
