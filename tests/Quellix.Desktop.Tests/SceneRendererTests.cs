/*
 * Checks the renderer by looking up single pixels in the one screenshot that RenderedFixture takes
 * for the whole class. The tests only read that picture, so their order does not matter. Positions
 * follow from the layout in RenderFixtureScene: a world point (x, y) is looked up at (640 + 100x,
 * 400 - 100y). UI checks use AtScreen instead, which counts y from the bottom.
 */
using static Quellix.Desktop.Tests.RenderFixtureScene;

namespace Quellix.Desktop.Tests;

/// <summary>What the host draws, read back from a screenshot of <see cref="RenderFixtureScene"/> (pixels from the top-left).</summary>
[Collection(SdlCollection.Name)]
public sealed class SceneRendererTests(RenderedFixture fixture) : IClassFixture<RenderedFixture>
{
    /// <summary>
    /// Null when the fixture could not open a window, so only tests marked WindowFact may use it.
    /// </summary>
    private Picture P => fixture.Picture!;

    private void AssertColour(int x, int y, Quellix.Platform.Color expected, string what) =>
        Assert.True(Picture.Near(P.At(x, y), expected), $"{what}: pixel ({x}, {y}) is {P.At(x, y)}");

    [WindowFact]
    public void The_host_reloads_on_request_and_reports_the_window_size_to_the_scene()
    {
        Assert.Equal(0, fixture.ExitCode);
        // One build at the start and one for the reload the probe asked for.
        Assert.Equal(2, fixture.Scene.Builds);
        Assert.Equal((QuellixGame.DefaultWidth, QuellixGame.DefaultHeight), fixture.Scene.ReportedScreen);
        AssertColour(4, 4, Background, "camera background");
    }

    [WindowFact]
    public void Sprites_land_where_the_camera_says_they_are()
    {
        var s = fixture.Scene.SquareOnScreen;
        // Compares the camera's own conversion with the picture first; the fixed pixels after it
        // would also catch both being wrong in the same way.
        Assert.True(Picture.Near(P.AtScreen(s.X, s.Y), Red), $"the camera puts the square at {s}, the picture has {P.AtScreen(s.X, s.Y)} there");
        AssertColour(140, 200, Red, "square centre");
        AssertColour(100, 160, Red, "square near its corner");
    }

    [WindowFact]
    public void The_outline_follows_the_property_block_and_is_drawn_its_width_out_under_the_sprite()
    {
        // The square's top edge is at y 150 and its right edge at x 190. Both outline samples lie
        // 4 pixels outside, within the width of 6, while y 140 is 10 pixels out and must be
        // background again.
        AssertColour(140, 146, OutlineYellow, "above the outlined square");
        AssertColour(194, 200, OutlineYellow, "right of the outlined square");
        AssertColour(140, 152, Red, "the square itself, over its outline");
        AssertColour(140, 140, Background, "beyond the outline width");
        // This square's top edge is at y 450, so the sample is again 4 pixels outside, where an
        // outline would show.
        AssertColour(140, 446, Background, "above the square whose block switches the outline off");
    }

    [WindowFact]
    public void Drawing_order_is_sorting_layer_then_order_then_enable_order()
    {
        // Each x is the middle of the strip where two sprites overlap: 465 lies between 440 and
        // 490.
        AssertColour(465, 200, Silver, "a later layer over a higher order");
        AssertColour(765, 200, Purple, "a higher order over a later enable");
        AssertColour(1065, 200, Brown, "the later enabled of equals");
    }

    [WindowFact]
    public void Flips_and_rotations_turn_the_picture()
    {
        // The samples lie 30 pixels either side of the sprite's centre at x 440, well away from
        // the colour change.
        AssertColour(410, 500, Teal, "left side of the flipped sprite");
        AssertColour(470, 500, Magenta, "right side of the flipped sprite");
        AssertColour(640, 470, Teal, "top of the quarter-turned sprite");
        AssertColour(640, 530, Magenta, "bottom of the quarter-turned sprite");
        AssertColour(810, 500, Magenta, "left side of the upright sprite");
    }

    [WindowFact]
    public void Tiled_sprites_repeat_at_their_own_size_and_sliced_ones_keep_their_borders()
    {
        // Tiles start at x 490, 590 and 690; adding 25 gives the middle of the Magenta half and
        // adding 75 the middle of the Teal half.
        foreach (var x in new[] { 515, 615, 715 })
            AssertColour(x, 675, Magenta, "left half of a tile");
        foreach (var x in new[] { 565, 665, 765 })
            AssertColour(x, 675, Teal, "right half of a tile");

        // The sprite covers x 140 to 340 and y 650 to 700, so each border sample lies within the
        // outer 10 pixels.
        AssertColour(145, 675, Frame, "left border of the sliced sprite");
        AssertColour(335, 675, Frame, "right border");
        AssertColour(240, 653, Frame, "top border");
        AssertColour(160, 675, Cream, "just inside a 10-pixel border (stretching would still show border here)");
        AssertColour(240, 675, Cream, "centre");
    }

    [WindowFact]
    public void Text_meshes_are_drawn_around_their_anchor()
    {
        // Glyph shapes are not compared. Pink pixels are only counted on each side of the anchor
        // at x 1040, so text that starts or ends at the anchor fails on one side.
        int left = 0, right = 0, elsewhere = 0;
        for (var y = 0; y < P.Height; y++)
        {
            for (var x = 0; x < P.Width; x++)
            {
                // The wider tolerance also accepts glyph edges that are slightly blended with the
                // background.
                if (!Picture.Near(P.At(x, y), Pink, 30))
                    continue;
                if (y is >= 610 and <= 690 && x is >= 920 and < 1040)
                    left++;
                else if (y is >= 610 and <= 690 && x is >= 1040 and <= 1160)
                    right++;
                else
                    elsewhere++;
            }
        }
        Assert.True(left > 150 && right > 150, $"text pixels left {left}, right {right} of the anchor");
        Assert.True(elsewhere < 5, $"{elsewhere} text pixels away from the label");
    }

    [WindowFact]
    public void Ui_layers_draw_over_the_world_in_sort_order_with_screen_y_up()
    {
        // Screen coordinates: origin bottom-left.
        Assert.True(Picture.Near(P.AtScreen(170, 60), Orange), "sort order 5 over sort order 1");
        // This point is above the Orange rectangle, which ends at y 80, but still inside the Blue
        // one, which ends at 100.
        Assert.True(Picture.Near(P.AtScreen(300, 90), UiBlue), "the lower layer where nothing covers it");
        Assert.True(Picture.Near(P.AtScreen(50, 30), Orange), "near the bottom of the screen");
        Assert.True(Picture.Near(P.AtScreen(140, 300), UiGreen), "a UI rectangle over a world sprite");

        // The text box is 400 wide but "Hi" needs only its first 100 pixels. Centred or
        // right-aligned text would leave pixels in the right part, which must have none.
        int inLeft = 0, inRight = 0;
        for (var y = 20; y < 80; y++)
        {
            for (var x = 400; x < 800; x++)
            {
                if (Picture.Near(P.AtScreen(x, y), UiText, 30))
                {
                    if (x < 500)
                        inLeft++;
                    else
                        inRight++;
                }
            }
        }
        Assert.True(inLeft > 100, $"upper-left text: {inLeft} pixels in the left part of its box");
        Assert.Equal(0, inRight);
    }
}
