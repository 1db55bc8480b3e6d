/*
 * Builds one small scene with a camera, a sprite, a text mesh and a canvas panel, and checks in
 * which frames PictureState.HasChanged answers true. Frame() asks from inside the callback handed
 * to RunFrame, and each question also sets what the next one is compared with. Tests therefore run
 * frames until the answer is false before they touch anything, so that a later true can only come
 * from the change under test.
 */
using System.Collections;
using System.Numerics;
using Quellix.Platform.Tests.UI;
using Quellix.Testing;

namespace Quellix.Platform.Tests.Rendering;

/// <summary>Whether a frame's picture can differ from the last one drawn: what lets the host skip drawing an idle screen.</summary>
public sealed class PictureStateTests : IDisposable
{
    private const int Width = 800;
    private const int Height = 600;

    private readonly TestHost _host = new();
    /// <summary>
    /// The two lists name the property block values that count as visible, one set as a float and
    /// one as a colour. The cases "outline on" and "outline colour" cover them; "_Unused", named in
    /// neither, must not cause a drawing.
    /// </summary>
    private readonly PictureState _picture = new(["_ShowOutLine"], ["_OutlineColor"]);
    private readonly Camera _camera;
    private readonly SpriteRenderer _sprite;
    private readonly TextMesh _text;
    private readonly Image _panel;
    private readonly Text _label;
    /// <summary>
    /// Not a constant like the height, because "resize the window" alters it and the next Frame()
    /// passes the new value to HasChanged.
    /// </summary>
    private int _width = Width;

    public PictureStateTests()
    {
        var scene = _host.Scene;
        _camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        _camera.GameObject.Tag = Camera.MainCameraTag;
        _sprite = scene.CreateObject("block").AddComponent<SpriteRenderer>();
        _sprite.Sprite = Sprite.FromPixels("Sprites/dot", 2, 2, new byte[16]);
        _text = scene.CreateObject("flag").AddComponent<TextMesh>();
        _text.Text = "1";
        var canvas = UiFixture.Canvas(scene);
        _panel = UiFixture.Panel(canvas, "Panel", Vector2.Zero, new Vector2(100, 50), Color.Blue);
        _label = UiFixture.Rect(_panel, "Label", Vector2.Zero, new Vector2(100, 50)).GameObject.AddComponent<Text>();
        _label.Value = "PLAY";
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Runs one frame and answers what the host's drawing step would have asked.</summary>
    private bool Frame()
    {
        var changed = false;
        _host.Scene.RunFrame(TestHost.DefaultFrameTime, () => changed = _picture.HasChanged(_host.Scene, _width, Height));
        return changed;
    }

    /// <summary>
    /// Each string is also a key of the switch in Apply, so both lists must be kept in step: a name
    /// without a case throws ArgumentException, and a case without a name here is not run.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "move a sprite", "turn a sprite", "scale a parent", "tint a sprite", "swap a sprite's picture", "flip a sprite",
        "hide a sprite", "add a sprite", "outline on", "outline colour", "reorder a sprite", "change a text mesh",
        "move the camera", "zoom the camera", "sky colour", "fade a panel", "change a label", "hide a panel", "resize the window",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_scene_is_drawn_once_and_again_only_in_the_frame_something_it_shows_changes(string change)
    {
        Assert.True(Frame(), "the first frame is always drawn");
        // Two still frames in a row rule out an answer that merely alternates between true and
        // false.
        Assert.False(Frame());
        Assert.False(Frame());

        Apply(change);

        Assert.True(Frame(), $"{change}: the change was not drawn");
        Assert.False(Frame(), $"{change}: the frame after the change is drawn again");
    }

    private void Apply(string change)
    {
        var block = new MaterialPropertyBlock();
        switch (change)
        {
            case "move a sprite": _sprite.Transform.Position = new Vector2(0.01f, 0f); break;
            case "turn a sprite": _sprite.Transform.Rotation = 1f; break;
            case "scale a parent":
                // The fresh parent has default placement and the sprite keeps its local values, so
                // attaching it must not count. Scaling the parent afterwards alters the sprite
                // only through its ancestor, which a comparison of local values would miss.
                var parent = _host.Scene.CreateObject("parent");
                _sprite.Transform.SetParent(parent.Transform, worldPositionStays: false);
                Assert.False(Frame(), "a parent that leaves the sprite where it was changes nothing");
                parent.Transform.LocalScale = new Vector2(2f, 2f);
                break;
            case "tint a sprite": _sprite.Color = new Color(1f, 1f, 1f, 0.5f); break;
            // Name, size and pixels equal those of the constructor's sprite, so a comparison by
            // name or content would miss the swap.
            case "swap a sprite's picture": _sprite.Sprite = Sprite.FromPixels("Sprites/dot", 2, 2, new byte[16]); break;
            case "flip a sprite": _sprite.FlipX = true; break;
            case "hide a sprite": _sprite.GameObject.SetActive(false); break;
            // The new renderer is given no sprite, yet its arrival alone must count as a change.
            case "add a sprite": _host.Scene.CreateObject("star").AddComponent<SpriteRenderer>(); break;
            case "outline on":
                block.SetFloat("_ShowOutLine", 1f);
                _sprite.SetPropertyBlock(block);
                break;
            case "outline colour":
                block.SetColor("_OutlineColor", Color.Red);
                _sprite.SetPropertyBlock(block);
                break;
            case "reorder a sprite": _sprite.SortingOrder = 3; break;
            case "change a text mesh": _text.Text = "2"; break;
            case "move the camera": _camera.Transform.Position = new Vector2(0f, 0.5f); break;
            case "zoom the camera": _camera.OrthographicSize = 6f; break;
            case "sky colour": _camera.BackgroundColor = Color.Black; break;
            case "fade a panel": _panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            case "change a label": _label.Value = "STOP"; break;
            case "hide a panel": _panel.GameObject.SetActive(false); break;
            case "resize the window": _width = 1000; break;
            default: throw new ArgumentException(change);
        }
    }

    [Fact]
    public void Waiting_routines_and_unseen_values_change_nothing_but_a_playing_animation_changes_every_frame()
    {
        // Uses up the first frame, which is drawn in any case, so the result is ignored.
        Frame();
        var runner = _host.Scene.CreateObject("runner").AddComponent<Runner>();
        runner.StartCoroutine(Wait());
        // A material value the host does not draw with.
        _sprite.Material.SetFloat("_Unused", 4f);

        Assert.False(Frame());
        Assert.False(Frame());

        var animator = _panel.GameObject.AddComponent<Animator>();
        // A looping tween of the test's own: the picture changes every frame it plays.
        AnimatorController.Define("PictureStatePulse").WhileBool("promo", new AnimationClip("pulse", 1f, loop: true, t => AnimationPose.Scaled(1f + 0.1f * t, 1f)));
        // The controller is found by the name defined just above. Its clip plays while "promo" is
        // true and stretches the panel by 1 + 0.1t, so halfway through the one-second loop the
        // scale is 1.05.
        animator.Controller = "PictureStatePulse";
        animator.SetBool("promo", true);
        Assert.True(Frame());
        Assert.True(Frame());
        Assert.True(Frame());

        animator.SetBool("promo", false);
        Assert.True(_host.StepUntil(() => animator.IsAtRest, 2f));
        // StepUntil advances the host without asking _picture, so the panel may have moved since
        // the last question. This frame takes in the resting pose, and only the next can be
        // expected to be still.
        Frame();
        Assert.False(Frame());
    }

    [Fact]
    public void A_forgotten_picture_is_drawn_again()
    {
        Frame();
        Assert.False(Frame());

        // Nothing in the scene changes here, so the true that follows comes from the dropped
        // memory alone, and one frame is enough to rebuild it.
        _picture.Forget();

        Assert.True(Frame());
        Assert.False(Frame());
    }

    private static IEnumerator Wait()
    {
        yield return new WaitForSeconds(10f);
    }

    /// <summary>
    /// Adds nothing to Behaviour; it exists so that the waiting coroutine has an object to run on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }
}
