using System.Globalization;
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Fine sizing of blocks and water (panel steps of 0.1, typed numbers, the ring's resize handle), snapping of moves
/// and turns, and the keyboard shortcuts of the creator. The arrow keys keep their whole-unit resizing.
/// </summary>
public sealed partial class LevelCreator
{
    public const float sizeStep = 0.1f;
    public const float minimumSize = 0.2f;
    public const float snapGrid = 0.1f;
    public const float snapDegrees = 15f;

    /// <summary>Snapping stays on without Shift while this is set from the panel.</summary>
    public bool snapOn;

    public Text? txtWidth;
    public Text? txtHeight;
    public Image? imgSnap;

    /// <summary>The ring's resize handle, shown while a block or water is selected.</summary>
    public GameObject? resizeHandle;

    private int _typingAxis = -1;
    private string _typed = "";
    private Vector2 _resizeFrom;
    private Vector2 _resizeStartSize;

    public bool isTyping() => _typingAxis >= 0;

    /// <summary>While the creator is open and snapping is asked for (Shift or the panel), positions land on a 0.1 grid.</summary>
    public static Vector2 snapPosition(Vector2 p) =>
        snapping() ? new Vector2(MathF.Round(p.X / snapGrid) * snapGrid, MathF.Round(p.Y / snapGrid) * snapGrid) : p;

    /// <summary>Angles land on 15-degree steps in the same case.</summary>
    public static float snapAngle(float degrees) => snapping() ? MathF.Round(degrees / snapDegrees) * snapDegrees : degrees;

    private static bool snapping()
    {
        if (!isActive() || _instance is not { } creator)
            return false;
        var input = creator.Scene.Input;
        return creator.snapOn || input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
    }

    /// <summary>The size of the selection when it has one (a block, a stretch of water), else null.</summary>
    public Vector2? getSelectedSize() => selectedSizable() switch
    {
        SceneElement block => block.getSize(),
        { } item when item.GetComponent<WaterElement>() is { waterBase: { } water } => water.getSize(),
        _ => null,
    };

    /// <summary>Gives the selection a size, no side under <see cref="minimumSize"/>.</summary>
    public void setSelectedSize(Vector2 size)
    {
        size = new Vector2(MathF.Max(minimumSize, size.X), MathF.Max(minimumSize, size.Y));
        switch (selectedSizable())
        {
            case SceneElement block:
                block.setSize(size);
                break;
            case { } item when item.GetComponent<WaterElement>() is { } water:
                resizeWater(water, size);
                break;
        }
        refreshSize();
    }

    /// <summary>The body and its trigger take the size under a fixed surface; the waves keep their height along the top.</summary>
    private static void resizeWater(WaterElement water, Vector2 size)
    {
        if (!water.waterBase.IsAlive())
            return;
        var old = water.waterBase.getSize();
        var top = water.waterBase.Transform.LocalPosition.Y + old.Y / 2f;
        foreach (var part in new[] { water.waterBase, water.waterCollider })
        {
            if (!part.IsAlive())
                continue;
            part.setSize(size);
            part.Transform.LocalPosition = new Vector2(part.Transform.LocalPosition.X, top - size.Y / 2f);
        }
        if (water.waves.IsAlive())
            water.waves.setSize(new Vector2(size.X, water.waves.getSize().Y));
    }

    private Selectable? selectedSizable()
    {
        var current = getGameManager()?.editorGame?.getSelectableCurrent();
        return current is SceneElement || (current.IsAlive() && current.GetComponent<WaterElement>() is not null) ? current : null;
    }

    /// <summary>One step of 0.1 on one side (0 width, 1 height).</summary>
    public void OnClickSize(int axis, int step)
    {
        if (getSelectedSize() is not { } size)
            return;
        var delta = step * sizeStep;
        var next = axis == 0 ? size with { X = tenths(size.X + delta) } : size with { Y = tenths(size.Y + delta) };
        setSelectedSize(next);
        commit();
    }

    private static float tenths(float v) => MathF.Round(v * 10f) / 10f;

    /// <summary>A press on a size starts typing it; digits and a point follow, Enter sets it, Escape leaves it.</summary>
    public void OnClickSizeField(int axis)
    {
        if (getSelectedSize() is null)
            return;
        _typingAxis = axis;
        _typed = "";
        refreshSize();
    }

    /// <summary>Started by a press on the ring's resize handle: the selection's size follows the pointer.</summary>
    public bool beginResize(Vector2 point)
    {
        if (getSelectedSize() is not { } size)
            return false;
        _resizeFrom = point;
        _resizeStartSize = size;
        return true;
    }

    public void dragResize(Vector2 point)
    {
        var current = selectedSizable();
        if (current is null)
            return;
        var delta = Angles.Rotate(point - _resizeFrom, -current.Transform.Rotation);
        var size = _resizeStartSize + delta;
        setSelectedSize(snapping() ? new Vector2(tenths(size.X), tenths(size.Y)) : size);
    }

    public void OnClickSnap()
    {
        snapOn = !snapOn;
        if (imgSnap.IsAlive())
            imgSnap.Color = snapOn ? colorOn : colorOff;
    }

    /// <summary>The next quarter turn of the selection, animated.</summary>
    public void OnClickQuarterTurn() => getGameManager()?.editorGame?.OnRotateSelectable();

    protected override void Update()
    {
        var input = Scene.Input;
        if (isTyping())
            typeKeys(input);
        else if (getDialog() is not { } dialog || !dialog.isShowing())
            shortcuts(input);
        if (resizeHandle.IsAlive())
        {
            var show = getSelectedSize() is not null;
            if (resizeHandle.ActiveSelf != show)
                resizeHandle.SetActive(show);
        }
        refreshSize();
    }

    private void shortcuts(Input input)
    {
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (!control)
            return;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Z))
        {
            if (shift)
                OnClickRedo();
            else
                OnClickUndo();
        }
        else if (input.GetKeyDown(Key.Y))
        {
            OnClickRedo();
        }
    }

    private static readonly (Key Key, char Char)[] TypedKeys =
    [
        (Key.D0, '0'), (Key.D1, '1'), (Key.D2, '2'), (Key.D3, '3'), (Key.D4, '4'),
        (Key.D5, '5'), (Key.D6, '6'), (Key.D7, '7'), (Key.D8, '8'), (Key.D9, '9'), (Key.Period, '.'),
    ];

    private void typeKeys(Input input)
    {
        foreach (var (key, c) in TypedKeys)
        {
            if (input.GetKeyDown(key) && _typed.Length < 6)
                _typed += c;
        }
        if (input.GetKeyDown(Key.Backspace) && _typed.Length > 0)
            _typed = _typed[..^1];
        if (input.GetKeyDown(Key.Enter))
        {
            if (getSelectedSize() is { } size && float.TryParse(_typed, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                setSelectedSize(_typingAxis == 0 ? size with { X = v } : size with { Y = v });
            _typingAxis = -1;
            commit();
        }
        if (selectedSizable() is null)
            _typingAxis = -1;
    }

    /// <summary>The back key leaves typing first, then the settings section, then the tool.</summary>
    public void OnBackKey()
    {
        if (isTyping())
            _typingAxis = -1;
        else if (settingsPanel.IsAlive() && settingsPanel.ActiveSelf)
            settingsPanel.SetActive(false);
        else
            OnClickClose();
    }

    private void refreshSize()
    {
        var size = getSelectedSize();
        setText(txtWidth, size is { } w ? (_typingAxis == 0 ? _typed + "_" : w.X.ToString("0.0##", CultureInfo.InvariantCulture)) : "-");
        setText(txtHeight, size is { } h ? (_typingAxis == 1 ? _typed + "_" : h.Y.ToString("0.0##", CultureInfo.InvariantCulture)) : "-");
    }

    /// <summary>Texts are written only when they change, so an idle creator asks for no new picture.</summary>
    private static void setText(Text? text, string value)
    {
        if (text.IsAlive() && text.Value != value)
            text.Value = value;
    }
}
