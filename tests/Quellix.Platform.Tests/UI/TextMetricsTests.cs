/*
 * Checks wrapping, measuring and placing of text with the shared TextMetrics. That instance uses
 * whatever fonts the machine has, so expectations are built from its own measurements or from
 * proportions, not from fixed pixel widths. Only the test that compares real glyph widths needs a
 * font and ends early without one.
 */
using System.Numerics;

namespace Quellix.Platform.Tests.UI;

public class TextMetricsTests
{
    private static readonly TextMetrics Metrics = TextMetrics.Shared;

    [Theory]
    [InlineData("Leave the level? Pieces you placed stay where they are.", 24f, false, 180f)]
    [InlineData("Leave the level? Pieces you placed stay where they are.", 24f, true, 120f)]
    [InlineData("Supercalifragilisticexpialidocious is long", 30f, false, 100f)]
    [InlineData("Two lines\nalready, then one more that wraps around", 18f, false, 150f)]
    public void Wrapped_lines_stay_within_the_width_and_keep_every_word(string text, float size, bool bold, float width)
    {
        var lines = Metrics.Wrap(text, size, bold, width);

        Assert.True(lines.Count > 1);
        foreach (var line in lines)
            Assert.InRange(Metrics.LineWidth(line, size, bold), 0f, width + 0.01f);
        // Compares the characters with spaces and line breaks removed, so it does not matter where
        // lines break, even inside a word too long for the width.
        Assert.Equal(text.Replace("\n", " ").Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        Assert.DoesNotContain(lines, l => l.StartsWith(' ') || l.EndsWith(' '));
    }

    [Fact]
    public void Explicit_line_breaks_are_kept_and_words_break_only_when_alone_too_wide()
    {
        // An explicit line break makes a new line without counting as a broken word.
        Assert.Equal(["a", "b"], Metrics.Wrap("a\nb", 20f, false, 1000f, out var broke));
        Assert.False(broke);
        // The limit is exactly the width of "words", so a word that just fits must stay whole.
        Metrics.Wrap("tiny words only", 20f, false, Metrics.LineWidth("words", 20f, false), out broke);
        Assert.False(broke);
        // Only the first five letters fit, so the word has to be split and the flag is set.
        Metrics.Wrap("unbreakable", 20f, false, Metrics.LineWidth("unbre", 20f, false), out broke);
        Assert.True(broke);
    }

    [Fact]
    public void Measures_with_the_font_found_or_says_where_it_looked()
    {
        // With no font installed, the report of the search is all that can be checked.
        if (!Metrics.HasFonts)
        {
            Assert.Contains("Searched", Metrics.Problem);
            return;
        }
        Assert.True(File.Exists(Metrics.Files.RegularPath));
        Assert.True(File.Exists(Metrics.Files.BoldPath));
        Assert.True(Metrics.LineWidth("WWW", 20f, false) > Metrics.LineWidth("iii", 20f, false) * 2f);
        Assert.True(Metrics.LineWidth("Hello", 20f, true) > Metrics.LineWidth("Hello", 20f, false));
        // Width grows in proportion to size, compared to two decimals.
        Assert.Equal(2f * Metrics.LineWidth("Hello", 20f, false), Metrics.LineWidth("Hello", 40f, false), 2);
        Assert.InRange(Metrics.LineHeight(20f, false), 20f, 30f);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void Placed_lines_follow_the_alignment(TextAnchor alignment, float xAt, float yAt)
    {
        var min = new Vector2(100, 100);
        var max = new Vector2(500, 300);
        var lines = Metrics.Place("first\nsecond line", 20f, false, min, max, alignment);
        var lineHeight = Metrics.LineHeight(20f, false);
        // Height of the two lines together, which the vertical alignment moves as one block.
        var block = 2f * lineHeight;

        Assert.Equal(2, lines.Count);
        Assert.Equal(lineHeight, lines[0].TopLeft.Y - lines[1].TopLeft.Y, 3);
        // Here y points up, and yAt only selects a case: 100 is top, 0 is bottom, anything else is
        // middle. With a line height of 24 the block is 48, so the first line's top is at 300, 148
        // or (100 + 300 + 48) / 2 = 224.
        var expectedTop = yAt switch { 100f => max.Y, 0f => min.Y + block, _ => (min.Y + max.Y + block) / 2f };
        Assert.Equal(expectedTop, lines[0].TopLeft.Y, 3);
        var second = lines[1];
        Assert.Equal(min.X + (max.X - min.X - second.Width) * xAt, second.TopLeft.X, 3);
    }
}
