/*
 * Checks how a canvas turns anchors, pivots, sizes and scales into rectangles in screen pixels,
 * with the origin at the bottom left and y pointing up. Each test builds its tree through
 * UiFixture in a fresh TestHost and compares ScreenRect, or where a press lands, with numbers
 * worked out by hand. The default window gives a scale of 1, so canvas units equal pixels until a
 * test changes the window. Tests that resize, hide or move something call Step so that the change
 * passes through a frame.
 */
using System.Numerics;
using Quellix.Testing;

namespace Quellix.Platform.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1280, 800, 0.5f, 1f)]
    [InlineData(2560, 1600, 0.5f, 2f)]
    [InlineData(1280, 1600, 0.5f, 1.41421f)]
    [InlineData(640, 800, 0f, 0.5f)]
    [InlineData(640, 800, 1f, 1f)]
    public void Scale_factor_matches_width_or_height_on_a_log_scale(int width, int height, float match, float expected)
    {
        // The rows imply a reference size of 1280×800. For 1280×1600 the width ratio is 1 and the
        // height ratio 2; blending their logarithms half and half gives 2^0.5 = 1.41421, where a
        // plain average would give 1.5. With 640×800, a match of 0 takes only the width ratio,
        // 0.5, and a match of 1 only the height ratio, 1.
        using var host = new TestHost();
        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        var canvas = UiFixture.Canvas(host.Scene);
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Layout_follows_the_window_when_it_is_resized()
    {
        using var host = new TestHost();
        var canvas = UiFixture.Canvas(host.Scene);
        var full = UiFixture.Fill(canvas, "Full");
        var centred = host.Scene.CreateObject("Centred", full.Transform).AddComponent<RectTransform>();
        centred.SizeDelta = new Vector2(100, 50);
        var corner = UiFixture.Rect(full, "Corner", new Vector2(10, 20), new Vector2(30, 40));
        host.Step();

        Assert.Equal(new Rect(Vector2.Zero, new Vector2(1280, 800)), full.ScreenRect);
        // The box is centred on (640, 400), so half its 100×50 size reaches 50 to each side and 25
        // up and down.
        Assert.Equal(new Rect(new Vector2(590, 375), new Vector2(690, 425)), centred.ScreenRect);

        host.Platform.ScreenWidth = 2560;
        host.Platform.ScreenHeight = 1600;
        host.Step();

        Assert.Equal(new Rect(Vector2.Zero, new Vector2(2560, 1600)), full.ScreenRect);
        Assert.Equal(new Rect(new Vector2(1180, 750), new Vector2(1380, 850)), centred.ScreenRect);
        // Scale 2 doubles both offset and size: (10, 20) becomes (20, 40), and 30×40 becomes
        // 60×80, ending at (80, 120).
        Assert.Equal(new Rect(new Vector2(20, 40), new Vector2(80, 120)), corner.ScreenRect);
        // World positions under a canvas are screen pixels: the pivot of the centred box is the screen's centre.
        Assert.Equal(new Vector2(1280, 800), centred.Transform.Position);
    }

    [Fact]
    public void A_panel_hidden_while_the_window_changed_is_laid_out_anew_when_shown()
    {
        using var host = new TestHost();
        var canvas = UiFixture.Canvas(host.Scene);
        // Matching height alone keeps the scale at 1 when only the width changes below.
        canvas.MatchWidthOrHeight = 1f;
        var panel = UiFixture.Fill(canvas, "Panel");
        var clicks = 0;
        var button = UiFixture.Button(panel, "Ok", new Vector2(-200, 20), new Vector2(100, 40), () => clicks++);
        // Anchoring to the bottom-right corner ties the button to the window's width: its left
        // edge is at 1280 − 200 = 1080 now and at 1600 − 200 = 1400 after the resize.
        button.GetComponent<RectTransform>()!.AnchorMin = button.GetComponent<RectTransform>()!.AnchorMax = new Vector2(1, 0);
        host.Step();
        panel.GameObject.SetActive(false);
        host.Step();

        // Wider, same height: the canvas keeps its scale and grows to the right.
        host.Platform.ScreenWidth = 1600;
        // This frame runs while the panel is inactive, so the new width arrives when the button is
        // not being shown.
        host.Step();
        panel.GameObject.SetActive(true);
        host.Step();

        // Pressed where the button now stands, found without asking for its rectangle first.
        var target = new Vector2(1450, 40);
        // The old rectangle ended at x = 1180, so a press at 1450 counts only if the layout was
        // redone after the panel came back.
        host.Input.PointerDown(target);
        host.Step();
        host.Input.PointerUp();
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(new Rect(new Vector2(1400, 20), new Vector2(1500, 60)), button.GetComponent<RectTransform>()!.ScreenRect);
    }

    /// <summary>
    /// Size is the anchor span plus the size delta, and the pivot point sits at its place between
    /// the anchors plus the anchored position. In the fourth row the span is 1280×800, so a delta
    /// of (-20, -40) leaves 1260×760 around the centre. In the last row the anchors span x from 320
    /// to 960 and the pivot is the top-left corner, so the box starts at 320 + 5 = 325 and hangs
    /// 800 − 100 = 700 down from the top.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> AnchorCases => new()
    {
        // anchor min, anchor max, pivot, size delta, anchored position → screen rect on a 1280×800 canvas
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200, 100), new(10, 20), new(new(10, 20), new(210, 120)) },
        { Vector2.One, Vector2.One, Vector2.One, new(200, 100), new(-10, -20), new(new(1070, 680), new(1270, 780)) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), new(100, 0), new(new(640, 350), new(840, 450)) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -40), Vector2.Zero, new(new(10, 20), new(1270, 780)) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0, 50), new(0, 10), new(new(0, 410), new(1280, 460)) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 1), new(0, -100), new(5, 0), new(new(325, 100), new(965, 800)) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_and_size_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position, Rect expected)
    {
        using var host = new TestHost();
        var canvas = UiFixture.Canvas(host.Scene);
        var rect = host.Scene.CreateObject("R", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;

        Assert.Equal(expected, rect.ScreenRect);
    }

    [Fact]
    public void Children_lay_out_inside_a_moved_scaled_parent()
    {
        using var host = new TestHost();
        var canvas = UiFixture.Canvas(host.Scene);
        var parent = UiFixture.Rect(canvas, "Parent", new Vector2(100, 100), new Vector2(200, 100));
        var child = host.Scene.CreateObject("Child", parent.Transform).AddComponent<RectTransform>();
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.One;
        child.SizeDelta = new Vector2(20, 10);

        // The parent's top-right corner is (300, 200); with its own pivot there too, the 20×10
        // child extends left and down from it.
        Assert.Equal(new Rect(new Vector2(280, 190), new Vector2(300, 200)), child.ScreenRect);

        parent.LocalScale = new Vector2(2, 2);
        parent.SizeDelta = new Vector2(100, 100);

        // The parent grows from its bottom-left pivot; the child keeps to its top-right corner, twice as big.
        Assert.Equal(new Rect(new Vector2(260, 280), new Vector2(300, 300)), child.ScreenRect);
    }

    [Fact]
    public void Moving_a_ui_object_in_screen_pixels_becomes_its_anchored_position()
    {
        using var host = new TestHost();
        var canvas = UiFixture.Canvas(host.Scene);
        var handle = host.Scene.CreateObject("Handle", canvas.Transform).AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(40, 40);
        host.Step();

        // Writes the world position directly; the layout must take it over as an anchored position
        // instead of putting the handle back at the centre.
        handle.Transform.Position = new Vector2(900, 600);
        host.Step();

        // The anchor is the screen's centre, so the offset is (900 − 640, 600 − 400).
        Assert.Equal(new Vector2(260, 200), handle.AnchoredPosition);
        Assert.Equal(new Rect(new Vector2(880, 580), new Vector2(920, 620)), handle.ScreenRect);
    }

    [Fact]
    public void Contains_follows_rotation_and_not_just_the_bounds()
    {
        using var host = new TestHost();
        var canvas = UiFixture.Canvas(host.Scene);
        var bar = host.Scene.CreateObject("Bar", canvas.Transform).AddComponent<RectTransform>();
        bar.SizeDelta = new Vector2(200, 20);
        bar.Transform.LocalRotation = 90f;
        var centre = new Vector2(640, 400);

        // After a quarter turn the bar reaches 100 up and down but only 10 sideways, so the same
        // distance of 90 is inside one way and outside the other.
        Assert.True(bar.Contains(centre + new Vector2(0, 90)));
        Assert.False(bar.Contains(centre + new Vector2(90, 0)));
        Assert.Equal(200f, bar.ScreenRect.Height, 3);
    }
}
