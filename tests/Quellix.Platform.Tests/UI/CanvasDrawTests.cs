/*
 * Checks the list of draw commands a canvas produces: their order, colours, rectangles and text.
 * The tests build a small tree with UiFixture, then read either the commands from UiFixture.Draws
 * or a Text's own Layout. Text expectations are measured again through the canvas's TextMetrics
 * instead of being written as fixed widths, so they hold for whichever font was found.
 */
using System.Numerics;
using Quellix.Testing;

namespace Quellix.Platform.Tests.UI;

public class CanvasDrawTests
{
    [Fact]
    public void Draws_come_back_to_front_with_group_alpha_folded_in_and_hidden_objects_left_out()
    {
        using var host = new TestHost();
        var canvas = UiFixture.Canvas(host.Scene);
        var back = UiFixture.Panel(canvas, "Back", Vector2.Zero, new Vector2(400, 400), new Color(1f, 0f, 0f, 0.8f));
        back.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFixture.Panel(back, "Inner", new Vector2(10, 10), new Vector2(100, 100), Color.Blue);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = inner.GameObject.AddComponent<Text>();
        label.Value = "Hi";
        UiFixture.Panel(canvas, "Hidden", Vector2.Zero, new Vector2(50, 50)).GameObject.SetActive(false);
        var faded = UiFixture.Panel(canvas, "Faded", Vector2.Zero, new Vector2(50, 50));
        // Zero alpha drops this panel and also the child added below it, although both objects
        // stay active.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiFixture.Panel(faded, "UnderFaded", Vector2.Zero, new Vector2(50, 50));
        UiFixture.Panel(canvas, "Front", new Vector2(500, 0), new Vector2(50, 50), Color.Green);

        var draws = UiFixture.Draws(host.Scene);

        // Assert.Collection also demands exactly four commands, which is how the absence of
        // Hidden, Faded and UnderFaded is proved. Group alphas multiply down the tree: Back gets
        // 0.8 × 0.5 = 0.4, and Inner, inside both groups, gets 1 × 0.5 × 0.5 = 0.25, as does its
        // label.
        Assert.Collection(draws,
            d => Assert.Equal(new Color(1f, 0f, 0f, 0.4f), d.Color),
            d => Assert.Equal(new Color(0f, 0f, 1f, 0.25f), d.Color),
            d =>
            {
                Assert.Equal(UiDrawKind.Text, d.Kind);
                Assert.Equal("Hi", d.Text);
                Assert.Equal(0.25f, d.Color.A);
            },
            d => Assert.Equal(Color.Green, d.Color));
        Assert.Equal(new Vector2(10, 10), draws[1].Min);
        Assert.Equal(new Vector2(110, 110), draws[1].Max);
    }

    [Fact]
    public void Text_commands_carry_wrapped_lines_at_the_screen_pixel_size()
    {
        using var host = new TestHost();
        host.Platform.ScreenWidth = 2560;
        host.Platform.ScreenHeight = 1600;
        var canvas = UiFixture.Canvas(host.Scene);
        var text = UiFixture.Rect(canvas, "Message", Vector2.Zero, new Vector2(300, 400)).GameObject.AddComponent<Text>();
        text.FontSize = 30;
        text.Value = "Do you really want to leave this level and lose the pieces you placed?";

        var command = Assert.Single(UiFixture.Draws(host.Scene));

        // This window gives a canvas scale of 2, so a font size of 30 becomes 60 screen pixels.
        Assert.Equal(60f, command.FontSize);
        var lines = command.Text!.Split('\n');
        Assert.True(lines.Length > 1);
        // Joining with single spaces must give back the whole message, so wrapping replaces one
        // space per break and loses no word.
        Assert.Equal(text.Value, string.Join(' ', lines));
        foreach (var line in lines)
            Assert.InRange(canvas.TextMetrics.LineWidth(line, command.FontSize, command.Bold), 1f, command.Max.X - command.Min.X);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_rectangle()
    {
        using var host = new TestHost();
        var canvas = UiFixture.Canvas(host.Scene);
        var text = UiFixture.Rect(canvas, "Title", Vector2.Zero, new Vector2(200, 60)).GameObject.AddComponent<Text>();
        text.Value = "Congratulations, three stars";
        text.BestFit = true;
        text.MinSize = 8;
        text.MaxSize = 60;
        var metrics = canvas.TextMetrics;

        var layout = text.Layout();

        // Works out independently whether a size fits: no word split, total line height within 60
        // and no line wider than 200.
        bool Fits(float size)
        {
            var lines = metrics.Wrap(text.Value, size, false, 200, out var broke);
            return !broke && lines.Count * metrics.LineHeight(size, false) <= 60f && lines.TrueForAll(l => metrics.LineWidth(l, size, false) <= 200f);
        }
        // Strictly inside MinSize and MaxSize, so the result comes from fitting and not from
        // hitting a limit.
        Assert.InRange(layout.PixelSize, 9f, 59f);
        Assert.True(Fits(layout.PixelSize));
        // One size larger must fail, otherwise the chosen size would fit without being the
        // largest.
        Assert.False(Fits(layout.PixelSize + 1));
    }
}
