using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The level played with the keys alone, each action one key and none timed: the select key (Tab) goes through the
/// placed pieces (Shift goes back), the arrows move the selection 0.1 (0.5 with Shift), the turn keys (Q, E) turn it
/// 15 degrees (90 with Shift), the number keys take a piece from that slot, the give-back key returns it, the
/// PLAY/STOP key runs the level and the mouse wheel turns the selection. A held move or turn key repeats.
/// Acts only while no screen or dialog is in front, and leaves a scenery block's arrows to the creator's resize.
/// </summary>
public sealed class KeyboardPlay : Behaviour
{
    public const float moveStep = 0.1f;
    public const float moveStepShift = 0.5f;
    public const float turnStep = 15f;
    public const float turnStepShift = 90f;

    /// <summary>A held move or turn key starts repeating after this long, then repeats this often.</summary>
    public const float repeatDelay = 0.4f;

    public const float repeatInterval = 0.08f;

    public EditorGame? editorGame;

    private KeyAction _heldAction;
    private bool _holding;
    private float _heldFor;
    private float _sinceRepeat;
    private bool _creatorWasTyping;

    private static readonly KeyAction[] repeating =
        [KeyAction.moveLeft, KeyAction.moveRight, KeyAction.moveUp, KeyAction.moveDown, KeyAction.turnLeft, KeyAction.turnRight];

    protected override void Update()
    {
        var game = GameManager.instance;
        if (!game.IsAlive() || game.getLevel() is null || KeyboardFocus.usedThisFrame(Scene))
            return;
        var registry = FormManager.instance;
        var front = registry.IsAlive() ? registry.frontPanel() : null;
        if (registry.IsAlive() && KeyBindings.down(Scene.Input, KeyAction.overlay) && !SettingsForm.isListening
            && (front is null || (registry.overlayFocus && front == HUD.instance?.GameObject)))
        {
            registry.overlayFocus = !registry.overlayFocus;
            return;
        }
        if (front is not null)
            return;
        // Keys typed into a number of the creator's panel are the panel's, the Enter that ends the typing too.
        if (_creatorWasTyping || creatorTyping())
            return;
        var input = Scene.Input;
        if (KeyBindings.down(input, KeyAction.playStop))
        {
            pressPlayStop();
            return;
        }
        if (game.isOnPlay() || !editorGame.IsAlive())
            return;

        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (KeyBindings.down(input, KeyAction.selectNext))
            selectNext(shift ? -1 : 1);
        for (var key = Key.D1; key <= Key.D8; key++)
        {
            if (input.GetKeyDown(key))
                takeFromSlot(KeyBindings.slotOf(key));
        }
        if (KeyBindings.down(input, KeyAction.giveBack) && editorGame.getSelectableCurrent() is { } current)
            editorGame.deleteSelectable(current);

        for (var i = 0; i < repeating.Length; i++)
        {
            if (KeyBindings.down(input, repeating[i]))
            {
                act(repeating[i], shift);
                _heldAction = repeating[i];
                _holding = true;
                _heldFor = 0f;
                _sinceRepeat = 0f;
            }
        }
        repeatHeld(input, shift);

        if (input.ScrollDelta != 0f)
            turn(MathF.Sign(input.ScrollDelta) * (shift ? turnStepShift : turnStep));
    }

    protected override void LateUpdate() => _creatorWasTyping = creatorTyping();

    private static bool creatorTyping() => LevelCreator.isActive() && LevelCreator.instance is { } creator && creator.isTyping();

    private void repeatHeld(Input input, bool shift)
    {
        if (!_holding)
            return;
        if (!KeyBindings.held(input, _heldAction))
        {
            _holding = false;
            return;
        }
        _heldFor += Time.DeltaTime;
        if (_heldFor < repeatDelay)
            return;
        _sinceRepeat += Time.DeltaTime;
        while (_sinceRepeat >= repeatInterval)
        {
            _sinceRepeat -= repeatInterval;
            act(_heldAction, shift);
        }
    }

    private void act(KeyAction action, bool shift)
    {
        var step = shift ? moveStepShift : moveStep;
        switch (action)
        {
            case KeyAction.moveLeft:
                move(new Vector2(-step, 0f));
                break;
            case KeyAction.moveRight:
                move(new Vector2(step, 0f));
                break;
            case KeyAction.moveUp:
                move(new Vector2(0f, step));
                break;
            case KeyAction.moveDown:
                move(new Vector2(0f, -step));
                break;
            case KeyAction.turnLeft:
                turn(shift ? turnStepShift : turnStep);
                break;
            case KeyAction.turnRight:
                turn(-(shift ? turnStepShift : turnStep));
                break;
        }
    }

    /// <summary>The level's PLAY/STOP button, as a press of it: a button the level has made inactive does nothing.</summary>
    private static void pressPlayStop()
    {
        var hud = HUD.instance;
        var button = hud.IsAlive() && hud.buttonAction.IsAlive() ? hud.buttonAction.getButton() : null;
        if (button.IsAlive())
            button.Press();
        else if (GameManager.instance.IsAlive())
            GameManager.instance.OnClickAction();
    }

    private void selectNext(int step)
    {
        var sandbox = SandBox.instance;
        if (!sandbox.IsAlive())
            return;
        var pieces = sandbox.getListPuzzles();
        pieces.RemoveAll(sandbox.isDeleting);
        if (pieces.Count == 0)
            return;
        var current = editorGame!.getSelectableCurrent();
        var at = current is Puzzle piece ? pieces.IndexOf(piece) : -1;
        var next = at < 0 ? (step > 0 ? 0 : pieces.Count - 1) : (at + step + pieces.Count) % pieces.Count;
        editorGame.setSelectableCurrent(pieces[next]);
    }

    private static void takeFromSlot(int slot)
    {
        var hud = HUD.instance;
        if (slot < 0 || !hud.IsAlive() || !hud.slotsUi.IsAlive())
            return;
        var slots = hud.slotsUi.getSlotsPuzzles();
        if (slot < slots.Count && slots[slot].button is { } button && button.IsAlive())
            button.Press();
    }

    /// <summary>A scenery block in the level creator keeps the arrows for its resize.</summary>
    private void move(Vector2 by)
    {
        var current = editorGame!.getSelectableCurrent();
        if (current is null || current is SceneElement)
            return;
        current.Transform.Position += by;
    }

    private void turn(float degrees)
    {
        var current = editorGame!.getSelectableCurrent();
        if (current is not null)
            current.Transform.Rotation = ((current.Transform.Rotation + degrees) % 360f + 360f) % 360f;
    }
}
