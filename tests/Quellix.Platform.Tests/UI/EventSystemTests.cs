/*
 * Drives the UI event system with simulated mouse and touch input and checks clicks, selection,
 * pointer-over answers and button tints. Input set on host.Input is followed by host.Step, which
 * runs the frame that handles it; a press and its release therefore fall in separate frames. Build
 * supplies the usual scene of one canvas with one button whose clicks are recorded in a list, and
 * UiProbe samples the event system from inside a frame.
 */
using System.Numerics;
using Quellix.Testing;

namespace Quellix.Platform.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Returns a running host that the caller must dispose. The button covers (100, 100) to (300,
    /// 180), and the list receives "Ok" for each click on it.
    /// </summary>
    private static (TestHost Host, Canvas Canvas, Button Button, List<string> Clicks) Build(bool touch)
    {
        var host = new TestHost();
        host.Input.UseTouch = touch;
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas(host.Scene);
        var button = UiFixture.Button(canvas, "Ok", new Vector2(100, 100), new Vector2(200, 80), () => clicks.Add("Ok"));
        // Runs one frame before handing the scene over, so tests start from a canvas that has
        // already been through an update.
        host.Step();
        return (host, canvas, button, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_is_a_press_and_a_release_over_the_same_button(bool touch)
    {
        var (host, canvas, button, clicks) = Build(touch);
        using var _ = host;
        var other = UiFixture.Button(canvas, "Other", new Vector2(600, 100), new Vector2(200, 80), () => clicks.Add("Other"));
        var on = UiFixture.Centre(button);

        host.Input.PointerDown(on);
        host.Step();
        // The press alone must not click; only the release completes it.
        Assert.Empty(clicks);
        host.Input.PointerUp();
        host.Step();
        Assert.Equal(["Ok"], clicks);

        // Pressed on the button, released elsewhere: nothing.
        host.Input.PointerDown(on);
        host.Step();
        host.Input.PointerMove(new Vector2(1000, 700));
        host.Step();
        host.Input.PointerUp();
        host.Step();
        // Pressed on one button, released on another: nothing either.
        host.Input.PointerDown(UiFixture.Centre(other));
        host.Step();
        host.Input.PointerMove(on);
        host.Step();
        host.Input.PointerUp();
        host.Step();

        // Still the single entry from the first click, so neither drag added "Ok" or "Other".
        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void No_click_when_the_button_or_an_enclosing_group_is_not_interactable()
    {
        var (host, canvas, button, clicks) = Build(touch: false);
        using var _ = host;

        button.Interactable = false;
        host.Click("Ok");
        Assert.Empty(clicks);

        // Made interactable again first, so that the group is the only thing left that can stop
        // the next click.
        button.Interactable = true;
        var panel = UiFixture.Fill(canvas, "Panel");
        // Keeping the world position leaves the button where it was on screen while its parent
        // changes.
        button.Transform.SetParent(panel.Transform, worldPositionStays: true);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.Click("Ok");
        Assert.Empty(clicks);

        group.Interactable = true;
        host.Click("Ok");
        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void A_button_made_not_interactable_while_held_does_not_click()
    {
        var (host, _, button, clicks) = Build(touch: false);
        using var __ = host;

        host.Input.PointerDown(UiFixture.Centre(button));
        host.Step();
        // Changed between press and release, so the press was accepted and the state has to be
        // checked again at the release.
        button.Interactable = false;
        host.Input.PointerUp();
        host.Step();

        Assert.Empty(clicks);
    }

    [Fact]
    public void Covers_in_front_take_the_press_unless_their_group_lets_raycasts_through()
    {
        var (host, _, button, clicks) = Build(touch: false);
        using var _ = host;
        var front = UiFixture.Canvas(host.Scene, "Front", sortOrder: 5);
        var cover = UiFixture.Fill(front, "Cover");
        // Fully transparent, yet it still takes the press: being visible is not what makes an
        // image a raycast target.
        cover.GameObject.AddComponent<Image>().Color = Color.Clear;

        host.Click("Ok");
        Assert.Empty(clicks);

        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        host.Click("Ok");
        Assert.Equal(["Ok"], clicks);

        // With the group gone the cover takes presses again.
        host.Scene.DestroyImmediate(group);
        host.Click("Ok");
        // The count stays at one, which shows that this last click did not get through.
        Assert.Equal(["Ok"], clicks);
    }

    /// <summary>Records, during its own Update, what the UI says about the pointer, as the piece controller does.</summary>
    private sealed class UiProbe : Behaviour
    {
        /// <summary>
        /// Answer for the mouse, from the overload without a finger id.
        /// </summary>
        public bool OverMouse;
        /// <summary>
        /// Answer for finger 0; it stays false when the press comes from the mouse.
        /// </summary>
        public bool OverFinger;
        /// <summary>
        /// Tag of the selected object, or null when nothing is selected.
        /// </summary>
        public string? SelectedTag;

        protected internal override void Update()
        {
            // Needs an event system in the scene by the first frame, so a test must build its
            // canvas before calling Step.
            var events = EventSystem.Current(Scene)!;
            SelectedTag = events.CurrentSelected?.Tag;
            OverMouse = events.IsPointerOverUI();
            OverFinger = events.IsPointerOverUI(0);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pointer_over_ui_and_the_pressed_handle_are_known_in_the_frame_of_the_press(bool touch)
    {
        using var host = new TestHost();
        host.Input.UseTouch = touch;
        // Made before the event system, so its Update runs first in the frame.
        var probe = host.Scene.CreateObject("Probe").AddComponent<UiProbe>();
        var canvas = UiFixture.Canvas(host.Scene);
        var handle = UiFixture.Button(canvas, "Handle", new Vector2(500, 500), new Vector2(60, 60));
        handle.GameObject.Tag = "btnRotation";
        UiFixture.Panel(canvas, "Bar", new Vector2(0, 0), new Vector2(1280, 100));
        host.Step();

        host.Input.PointerDown(UiFixture.Centre(handle));
        host.Step();
        // The probe updates before the event system does, so these values are right only if the
        // press is already worked out when the first Update of the frame asks.
        Assert.Equal("btnRotation", probe.SelectedTag);
        Assert.True(touch ? probe.OverFinger : probe.OverMouse);
        Assert.Equal(touch, probe.OverFinger);

        // The selection outlives the release; a press on a plain panel clears it, while still being over the UI.
        host.Input.PointerUp();
        host.Step();
        Assert.Equal("btnRotation", probe.SelectedTag);
        // The point (640, 50) lies on the bar, which covers the lowest 100 pixels and is no
        // selectable control.
        host.Input.PointerDown(new Vector2(640, 50));
        host.Step();
        Assert.Null(probe.SelectedTag);
        Assert.True(touch ? probe.OverFinger : probe.OverMouse);

        // Above the bar and to the right of the handle, which ends at x = 560, so nothing lies
        // under the pointer although it is still down.
        host.Input.PointerMove(new Vector2(640, 400));
        host.Step();
        Assert.False(probe.OverMouse);
        Assert.False(probe.OverFinger);
    }

    [Fact]
    public void The_target_image_is_tinted_by_state_and_the_tint_reaches_the_draw()
    {
        var (host, _, button, _) = Build(touch: false);
        using var _ = host;
        var image = button.TargetGraphic!;
        // A colour other than white, so that the product of colour and tint differs from the tint
        // alone.
        image.Color = new Color(1f, 0.5f, 0f);

        host.Input.PointerMove(UiFixture.Centre(button));
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        host.Input.PointerDown(UiFixture.Centre(button));
        host.Step();
        Assert.Equal(button.PressedColor, image.Tint);
        // The draw multiplies the image's own colour by the tint; neither replaces the other.
        Assert.Equal(new Color(1f, 0.5f, 0f) * button.PressedColor, Assert.Single(UiFixture.Draws(host.Scene)).Color);

        // Dragging off while still holding returns the button to its normal tint before any
        // release.
        host.Input.PointerMove(new Vector2(1000, 700));
        host.Step();
        Assert.Equal(button.NormalColor, image.Tint);
        host.Input.PointerUp();
        button.Interactable = false;
        host.Step();
        Assert.Equal(button.DisabledColor, image.Tint);
        // Tinting is kept apart from Color, which must come through all the states unchanged.
        Assert.Equal(new Color(1f, 0.5f, 0f), image.Color);
    }

    /// <summary>The mouse stays put; the UI changes under it in each way that can change what it is over.</summary>
    [Fact]
    public void A_still_mouse_follows_every_change_of_the_ui_under_it()
    {
        var (host, canvas, button, _) = Build(touch: false);
        using var _ = host;
        var rect = button.GetComponent<RectTransform>()!;
        // Starts behind the button's canvas, so its full-screen cover does not take the hover
        // until the sort order is raised.
        var layer = UiFixture.Canvas(host.Scene, "Layer", sortOrder: -1, eventSystem: false);
        UiFixture.Panel(layer, "Cover", Vector2.Zero, new Vector2(1280, 800));
        host.Input.PointerMove(UiFixture.Centre(button));
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        // The rows share one scene and run in order, so each Undo must restore the state fully or
        // the next row starts from a wrong one. Moving by 400, for example, puts the button at x =
        // 500 to 700, away from the mouse at x = 200.
        var changes = new (string What, Action Change, Action Undo)[]
        {
            ("moved away", () => rect.AnchoredPosition += new Vector2(400, 0), () => rect.AnchoredPosition -= new Vector2(400, 0)),
            ("shrunk to nothing", () => rect.SizeDelta = Vector2.Zero, () => rect.SizeDelta = new Vector2(200, 80)),
            ("hidden", () => button.GameObject.SetActive(false), () => button.GameObject.SetActive(true)),
            ("no raycast target", () => button.TargetGraphic!.RaycastTarget = false, () => button.TargetGraphic!.RaycastTarget = true),
            ("covered by a layer brought in front", () => layer.SortOrder = 1, () => layer.SortOrder = -1),
            ("its group lets raycasts through", () => canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false, () => host.Scene.DestroyImmediate(canvas.GameObject.GetComponent<CanvasGroup>())),
        };
        foreach (var (what, change, undo) in changes)
        {
            change();
            host.Step();
            // Uses Assert.True with a message so that a failure names the row that caused it.
            Assert.True(button.CurrentState == SelectionState.Normal, $"{what}: still {button.CurrentState}");
            undo();
            host.Step();
            Assert.True(button.CurrentState == SelectionState.Highlighted, $"{what}, undone: {button.CurrentState}");
        }

        // A group above turned not interactable: the tint says so without anything moving.
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        // Lets a frame pass with the group present, so the next one tests the change of its flag
        // and not the adding of the component.
        host.Step();
        group.Interactable = false;
        host.Step();
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
    }
}
