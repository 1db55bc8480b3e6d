/*
 * Remembers whether the selection is moving or rotating, and repaints the ring only when OnMove or
 * OnRotating reports a change. The colours come from the public fields, of which configure
 * replaces just the normal one. The handle follows the touch during a rotation and returns
 * afterwards to the local position Start recorded. Delete and rotate presses go to the callback
 * registered last, or nowhere if there is none.
 */
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The selection ring of the overlay: follows the selected object on screen, carries the rotate handle and the delete
/// control, and shows a normal, moving or rotating look as the manipulation controller tells it each frame.
/// </summary>
public sealed class EditorSelectable : Behaviour
{
    public Image? circle;
    public Image? bg_circle;
    public Button? btnRotation;
    public Image? btnRotationIcon;

    public Color colorNormal = Color.White;
    public Color colorMoving = Color.White;
    public Color colorRotating = Color.White;
    public Color colorBgNormal = Color.Clear;
    public Color colorBgRotating = Color.Clear;
    public Color colorBgMoving = Color.Clear;

    private Action? _callbackDelete;
    private Action? _callBackRotate;
    internal bool _isMoving;
    internal bool _isRotating;
    public Vector2 initialPointBtnRotation;

    protected override void Start()
    {
        // Must be read before the first rotation moves the handle. It is a local position, so the
        // handle returns to its place on the ring wherever the ring has gone since.
        if (btnRotation.IsAlive())
            initialPointBtnRotation = btnRotation.Transform.LocalPosition;
    }

    public void show() => GameObject.SetActive(true);

    public void hide() => GameObject.SetActive(false);

    /// <summary>
    /// Paints at once whatever the state, and is the one place that colours the handle's icon.
    /// </summary>
    public void configure(Color textColor)
    {
        colorNormal = textColor;
        setColor(circle, textColor);
        setColor(btnRotationIcon, textColor);
    }

    public void OnRotating(bool isRotating, Vector2 touchScreenPosition)
    {
        if (isRotating)
        {
            if (!_isRotating)
                paint(colorRotating, colorBgRotating);
            _isRotating = true;
            // The canvas maps world positions to screen pixels, so the handle sits under the finger.
            if (btnRotation.IsAlive())
                btnRotation.Transform.Position = touchScreenPosition;
            return;
        }
        // Acts only on the change from rotating to not rotating, so a repeated false leaves a
        // moving ring's colours alone.
        if (_isRotating)
        {
            paint(colorNormal, colorBgNormal);
            if (btnRotation.IsAlive())
                btnRotation.Transform.LocalPosition = initialPointBtnRotation;
        }
        _isRotating = false;
    }

    public void OnMove(bool isMoving)
    {
        // Steady values paint nothing, so repeated OnMove(false) calls do not wipe out the
        // rotating colours.
        if (isMoving && !_isMoving)
            paint(colorMoving, colorBgMoving);
        else if (!isMoving && _isMoving)
            paint(colorNormal, colorBgNormal);
        _isMoving = isMoving;
    }

    public void registerDeletePuzzle(Action? callbackDelete) => _callbackDelete = callbackDelete;

    public void registerRotatePuzzle(Action? callbackRotate) => _callBackRotate = callbackRotate;

    public void OnClickDelete() => _callbackDelete?.Invoke();

    public void OnClickRotate() => _callBackRotate?.Invoke();

    private void paint(Color ring, Color background)
    {
        setColor(circle, ring);
        setColor(bg_circle, background);
    }

    private static void setColor(Graphic? graphic, Color color)
    {
        if (graphic.IsAlive())
            graphic.Color = color;
    }
}
