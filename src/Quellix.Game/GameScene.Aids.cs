/*
 * Builds the in-level aids as scene objects and wires them to their controllers. buildAids makes
 * one stretched root under the canvas, puts ArrangementHistory, RunSpeed, SolutionCodes and,
 * through buildNearMiss, NearMiss on it, and hands them the buttons, texts and sprites they work
 * with. The buttons are built inactive, so they stay out of sight until something activates them.
 * The near-miss mark and the run trail are made directly in the scene, not under the canvas.
 */
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The player's aids in a level: undo and redo, the run's speed and pause, the last runs' trails, the near-miss line
/// and the solution codes. The round buttons sit on the left end of the inventory bar (undo and redo while arranging,
/// speed and pause in the same places while a run goes), where no level puts anything; the code buttons sit along the
/// top, right of where levels drop their ball from the top-left corner.
/// </summary>
public static partial class GameScene
{
    public const string ButtonUndoName = "btnUndo";
    public const string ButtonRedoName = "btnRedo";
    public const string ButtonSpeedName = "btnSpeed";
    public const string ButtonPauseName = "btnPause";
    public const string ButtonCopyCodeName = "btnCopyCode";
    public const string ButtonPasteCodeName = "btnPasteCode";
    public const string NearMissName = "NearMiss";
    public const string RunTrailName = "RunTrail";
    public const string AidsName = "PlayAids";

    // A mid blue that reads on the light earth sky and the dark space sky alike.
    private static readonly Color AidFace = Color.FromHex("#2F6DB5E6");

    private static void buildAids(Scene scene, Transform canvas, HUD hud, EditorGame editor)
    {
        var root = uiNode(scene, AidsName, canvas, Center, Vector2.Zero, Vector2.Zero);
        stretch(root);

        var history = root.GameObject.AddComponent<ArrangementHistory>();
        history.editorGame = editor;
        // Undo shares its spot (64, 64) with the speed button, and redo shares (164, 64) with
        // pause, so only one pair may be active at a time or they overlap. The two spots are 100
        // apart and the buttons 84 wide, which leaves a gap of 16.
        history.btnUndo = aidButton(scene, ButtonUndoName, root.Transform, new Vector2(64f, 64f), "Sprites/icon_undo", out _);
        history.btnUndo.OnClick.AddListener(history.OnClickUndo);
        history.btnRedo = aidButton(scene, ButtonRedoName, root.Transform, new Vector2(164f, 64f), "Sprites/icon_redo", out _);
        history.btnRedo.OnClick.AddListener(history.OnClickRedo);

        var speed = root.GameObject.AddComponent<RunSpeed>();
        // No icon path is given here, so the button gets no icon child; the text label made next
        // takes its place and is handed to RunSpeed to rewrite.
        speed.btnSpeed = aidButton(scene, ButtonSpeedName, root.Transform, new Vector2(64f, 64f), null, out _);
        speed.txtSpeed = text(uiNode(scene, "label", speed.btnSpeed.Transform, Center, new Vector2(70f, 40f), Vector2.Zero), "1x", 30f, Color.White);
        speed.btnSpeed.OnClick.AddListener(speed.OnClickSpeed);
        speed.btnPause = aidButton(scene, ButtonPauseName, root.Transform, new Vector2(164f, 64f), "Sprites/icon_pause", out var pauseIcon);
        speed.iconPause = pauseIcon;
        // The pause sprite is read back from the icon just built, so RunSpeed holds the same
        // sprite the button starts with and can put it back after showing the resume one.
        speed.spritePause = pauseIcon?.Sprite;
        speed.spriteResume = sprite(scene, "Sprites/icon_play");
        speed.btnPause.OnClick.AddListener(speed.OnClickPause);

        var codes = root.GameObject.AddComponent<SolutionCodes>();
        codes.editorGame = editor;
        // The pills are 160 wide and start 170 apart (350 and 520), which leaves 10 between them;
        // the negative y goes down from the top edge.
        codes.btnCopy = aidPill(scene, ButtonCopyCodeName, root.Transform, new Vector2(350f, -64f), "code_copy");
        codes.btnCopy.OnClick.AddListener(codes.OnClickCopy);
        codes.btnPaste = aidPill(scene, ButtonPasteCodeName, root.Transform, new Vector2(520f, -64f), "code_paste");
        codes.btnPaste.OnClick.AddListener(codes.OnClickPaste);

        buildNearMiss(scene, root.Transform, hud);
        buildRunTrail(scene);
    }

    private static void buildNearMiss(Scene scene, Transform aids, HUD hud)
    {
        // The component sits on the aids root, while the panel, its text and the mark are separate
        // objects it only holds references to.
        var near = aids.GameObject.AddComponent<NearMiss>();
        var panel = uiNode(scene, NearMissName, aids, new Vector2(0.5f, 1f), new Vector2(560f, 60f), new Vector2(0f, -150f));
        image(panel, sprite(scene, "Sprites/ui_button"), AidFace, raycast: false).Type = SpriteDrawMode.Sliced;
        near.txtNearMiss = text(uiNode(scene, "text", panel.Transform, Center, new Vector2(530f, 44f), Vector2.Zero), "", 28f, Color.White);
        near.panel = panel.GameObject;

        // The ring marks a place in the level, so it is a sprite in the scene and not a canvas
        // image. On the "Game" layer with order 950 it draws over lower orders of that layer, but
        // still under "Front" and "Overlay".
        var mark = scene.CreateObject("near_miss_mark");
        var ring = mark.AddComponent<SpriteRenderer>();
        ring.Sprite = sprite(scene, "Sprites/ring");
        ring.Color = Accent;
        ring.SortingLayerName = "Game";
        ring.SortingOrder = 950;
        mark.Transform.LocalScale = new Vector2(0.45f);
        near.mark = mark;

        // Without a live action button there is nothing to pulse and stopPulse is left unset. An
        // Animator already on the button is reused, but its controller is replaced by "Promo".
        if (hud.buttonAction.IsAlive())
        {
            var pulse = hud.buttonAction.GetComponent<Animator>() ?? hud.buttonAction.GameObject.AddComponent<Animator>();
            pulse.Controller = "Promo";
            near.stopPulse = pulse;
        }
    }

    private static void buildRunTrail(Scene scene)
    {
        var trail = scene.CreateObject(RunTrailName).AddComponent<RunTrail>();
        trail.dotSprite = sprite(scene, "Sprites/ring_bg");
    }

    /// <summary>A round button in the top-left corner, hidden until its controller shows it.</summary>
    private static Button aidButton(Scene scene, string name, Transform parent, Vector2 fromBottomLeft, string? iconPath, out Image? icon)
    {
        // The anchor (0, 0) is the parent's bottom-left corner, so an offset of (64, 64) goes 64
        // to the right and 64 up.
        var node = uiNode(scene, name, parent, Vector2.Zero, new Vector2(84f, 84f), fromBottomLeft);
        image(node, sprite(scene, "Sprites/ui_button_round"), AidFace, raycast: true);
        var button = node.GameObject.AddComponent<Button>();
        // The icon takes no raycasts, so a press on it reaches the button face beneath. The out
        // value is null only when no path was given.
        icon = iconPath is null ? null
            : image(uiNode(scene, "icon", node.Transform, Center, new Vector2(50f, 50f), Vector2.Zero), sprite(scene, iconPath), Color.White, raycast: false);
        node.GameObject.SetActive(false);
        return button;
    }

    private static Button aidPill(Scene scene, string name, Transform parent, Vector2 fromTopLeft, string textId)
    {
        // The anchor (0, 1) is the top-left corner, so offsets need a negative y to land inside
        // the parent.
        var node = uiNode(scene, name, parent, new Vector2(0f, 1f), new Vector2(160f, 64f), fromTopLeft);
        image(node, sprite(scene, "Sprites/ui_button"), AidFace, raycast: true).Type = SpriteDrawMode.Sliced;
        var button = node.GameObject.AddComponent<Button>();
        text(uiNode(scene, "label", node.Transform, Center, new Vector2(144f, 40f), Vector2.Zero), translated(textId), 22f, Color.White);
        node.GameObject.SetActive(false);
        return button;
    }
}
