using System.Numerics;

namespace Quellix.Game;

/// <summary>One pointer of the tutorial, placed over what it points at; reports its index when it is done.</summary>
public abstract class TutorialStep : Behaviour
{
    public int index;

    /// <summary>The step's instruction, placed at <see cref="hintOffset"/> from the step and then lifted clear of the scenery.</summary>
    public RectTransform? hint;

    /// <summary>Where the instruction stands from the step's point, in the overlay's reference units.</summary>
    public Vector2 hintOffset;

    /// <summary>Screen pixels kept between the instruction and the scenery below it.</summary>
    public float hintClearance = 12f;

    private Action<int>? _onFineshed;

    public abstract void OnShow();

    public abstract void OnHide();

    public void show()
    {
        GameObject.SetActive(true);
        OnShow();
    }

    public void hide()
    {
        GameObject.SetActive(false);
        OnHide();
    }

    public void fineshed() => _onFineshed?.Invoke(index);

    public void register(Action<int>? onFineshed) => _onFineshed = onFineshed;

    public Action<int>? getFineshedAction() => _onFineshed;

    /// <summary>
    /// Puts the instruction at its offset, then lifts it above every block (and the flag) of the current level that it would cover,
    /// so it is read against the sky; it stays on the screen. Each step calls it once it has taken its place.
    /// </summary>
    protected void placeHint()
    {
        if (!hint.IsAlive())
            return;
        hint.AnchoredPosition = hintOffset;
        var camera = Scene.MainCamera;
        var level = SandBox.instance.IsAlive() ? SandBox.instance.getLevel() : null;
        if (!camera.IsAlive() || !level.IsAlive())
            return;
        // The blocks, and the flag, whose pole would strike through the words.
        var blocks = level.GameObject.GetComponentsInChildren<SceneElement>().Select(b => b.GameObject)
            .Concat(level.GameObject.GetComponentsInChildren<Flag>().Select(f => f.GameObject)).ToList();
        var screenHeight = camera.PixelHeight;
        // Each lift clears one block; a few passes settle on a spot above everything under the text.
        for (var pass = 0; pass < 16; pass++)
        {
            var rect = hint.ScreenRect;
            var pixelsPerUnit = rect.Size.Y / Math.Max(hint.SizeDelta.Y, 1e-3f);
            var lift = 0f;
            foreach (var block in blocks)
            {
                foreach (var renderer in block.GetComponents<SpriteRenderer>())
                {
                    // The ground as drawn, carried on to the edges of the view.
                    var (lo, hi) = SceneryFill.extendedBounds(renderer, camera.WorldView);
                    var low = camera.WorldToScreenPoint(lo);
                    var high = camera.WorldToScreenPoint(hi);
                    if (rect.Min.X < high.X && rect.Max.X > low.X && rect.Min.Y < high.Y + hintClearance && rect.Max.Y > low.Y)
                        lift = Math.Max(lift, high.Y + hintClearance - rect.Min.Y);
                }
            }
            // Never lifted off the top of the screen: there the instruction stays readable, if not on sky.
            lift = Math.Min(lift, screenHeight - rect.Max.Y);
            if (lift <= 0.5f)
                break;
            hint.AnchoredPosition += new Vector2(0f, lift / pixelsPerUnit);
        }
    }
}
