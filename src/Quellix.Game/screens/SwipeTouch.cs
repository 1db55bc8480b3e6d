using System.Numerics;

namespace Quellix.Game;

/// <summary>Turns a mainly horizontal swipe of one finger into a left or right event, for paging.</summary>
public sealed class SwipeTouch : Behaviour
{
    /// <summary>Where the current touch began, in screen pixels.</summary>
    public Vector3 fp;

    /// <summary>Where the current touch is, or ended, in screen pixels.</summary>
    public Vector3 lp;

    /// <summary>The least travel that counts as a swipe, in pixels.</summary>
    public float dragDistance;

    /// <summary><see cref="dragDistance"/> as a percentage of the screen height.</summary>
    public int percDragDistance = 20;

    public readonly UiEvent onSwipeLeft = new();
    public readonly UiEvent onSwipeRight = new();

    /// <summary>The screen height is read once: the distance stays what it was when the screen first opened.</summary>
    protected override void Start() => dragDistance = Scene.Services.Platform.ScreenHeight * percDragDistance / 100;

    protected override void Update()
    {
        var input = Scene.Input;
        // On a desktop the mouse is the finger: a drag with the button held swipes as a touch does.
        if (input.TouchCount == 0)
        {
            followMouse(input);
            return;
        }
        // A second finger means a gesture of another kind, and none means there is nothing to follow.
        if (Scene.Input.TouchCount != 1)
            return;
        var touch = Scene.Input.GetTouch(0);
        var position = new Vector3(touch.Position.X, touch.Position.Y, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                fp = position;
                lp = position;
                break;
            case TouchPhase.Moved:
                lp = position;
                break;
            case TouchPhase.Ended:
                lp = position;
                ended();
                break;
        }
    }

    private void followMouse(Input input)
    {
        var position = new Vector3(input.MousePosition.X, input.MousePosition.Y, 0f);
        if (input.GetMouseButtonDown(0))
        {
            fp = position;
            lp = position;
        }
        else if (input.GetMouseButton(0))
        {
            lp = position;
        }
        else if (input.GetMouseButtonUp(0))
        {
            lp = position;
            ended();
        }
    }

    private void ended()
    {
        var dx = MathF.Abs(lp.X - fp.X);
        var dy = MathF.Abs(lp.Y - fp.Y);
        if ((dx <= dragDistance && dy <= dragDistance) || dx <= dy)
            return;
        if (lp.X > fp.X)
        {
            Scene.Services.Log.Info("Right Swipe");
            onSwipeRight.Invoke();
        }
        else
        {
            Scene.Services.Log.Info("Left Swipe");
            onSwipeLeft.Invoke();
        }
    }
}
