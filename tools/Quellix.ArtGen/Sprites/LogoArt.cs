/*
 * Draws the title picture from strokes computed in code, with no font file. Logo first calls
 * Letter to add up the advance widths and centre the word, then calls it again at the real
 * positions and keeps one merged shape per letter. It paints from back to front: dark outline,
 * shadow, shaded letters, and last the ball in the ring of the Q.
 */
using Quellix.ArtGen.Raster;

namespace Quellix.ArtGen.Sprites;

/// <summary>The title: QUELLIX in round-capped strokes, a ball sitting in the Q.</summary>
public static class LogoArt
{
    /// <summary>
    /// Half the thickness of a stroke, as capsules take a radius; the Q's Outline takes a full
    /// width and so gets twice this. The 13s in Letter are the same inset and must change with it.
    /// </summary>
    private const float Stroke = 13f;
    private const float Top = 47f;
    private const float Bottom = 117f;

    public static IEnumerable<SpriteRecipe> All() => [new("logo", 512, 160, Logo)];

    /// <summary>One letter's strokes and its advance width; dy lifts the letter for a little bounce.</summary>
    private static (List<Sdf> Strokes, float Width) Letter(char ch, float x0, float dy)
    {
        var t = Top + dy;
        var b = Bottom + dy;
        var m = (t + b) / 2f;
        var s = new List<Sdf>();
        switch (ch)
        {
            case 'Q':
                // The ring reaches 49 pixels from its centre, which puts its left edge on x0 and
                // gives the 98 advance; the tail runs 3 pixels past that, into the gap.
                s.Add(Shapes.Circle(x0 + 49f, m, 36f).Outline(Stroke * 2f));
                s.Add(Shapes.Capsule(x0 + 66f, m + 20f, x0 + 88f, b + 8f, Stroke));
                return (s, 98f);
            case 'U':
                s.Add(Shapes.Capsule(x0 + 13f, t, x0 + 13f, b - 22f, Stroke));
                s.Add(Shapes.Capsule(x0 + 57f, t, x0 + 57f, b - 22f, Stroke));
                s.Add(Shapes.Arc(x0 + 35f, b - 22f, 22f, 0f, MathF.PI, Stroke));
                return (s, 70f);
            case 'E':
                s.Add(Shapes.Capsule(x0 + 13f, t, x0 + 13f, b, Stroke));
                s.Add(Shapes.Capsule(x0 + 13f, t, x0 + 52f, t, Stroke));
                s.Add(Shapes.Capsule(x0 + 13f, m, x0 + 45f, m, Stroke));
                s.Add(Shapes.Capsule(x0 + 13f, b, x0 + 52f, b, Stroke));
                return (s, 65f);
            case 'L':
                s.Add(Shapes.Capsule(x0 + 13f, t, x0 + 13f, b, Stroke));
                s.Add(Shapes.Capsule(x0 + 13f, b, x0 + 50f, b, Stroke));
                return (s, 63f);
            case 'I':
                s.Add(Shapes.Capsule(x0 + 13f, t, x0 + 13f, b, Stroke));
                return (s, 26f);
            case 'X':
                s.Add(Shapes.Capsule(x0 + 13f, t, x0 + 59f, b, Stroke));
                s.Add(Shapes.Capsule(x0 + 59f, t, x0 + 13f, b, Stroke));
                return (s, 72f);
            default:
                // A changed title needs a case here for each new letter, or drawing stops with
                // this exception.
                throw new ArgumentOutOfRangeException(nameof(ch), ch, "the logo font has only the letters of the title");
        }
    }

    private static Canvas Logo()
    {
        var c = new Canvas(512, 160);
        const string word = "QUELLIX";
        // One entry per letter of the word, negative lifting it; a longer word without more
        // entries would index past the end.
        float[] bounce = [0f, -5f, 3f, -3f, 4f, -5f, 2f];
        const float gap = 6f;
        // Starts at minus one gap because the loop adds a gap after the last letter too. The
        // widths sum to 457, six gaps make 493, and x starts at 9.5.
        var total = -gap;
        foreach (var ch in word)
            total += Letter(ch, 0f, 0f).Width + gap;
        var x = (512f - total) / 2f;
        var letters = new List<Sdf>();
        var ballX = 0f;
        for (var i = 0; i < word.Length; i++)
        {
            var (strokes, w) = Letter(word[i], x, bounce[i] - 2f);
            if (word[i] == 'Q')
                ballX = x + 49f;
            letters.Add(Shapes.Union([.. strokes]));
            x += w + gap;
        }
        var all = Shapes.Union([.. letters]);
        // A dark outline round the whole word keeps it readable on the light sky and on space alike.
        c.Fill(all.Offset(5f), Rgba.Hex("1C2546"));
        // Placed before the letters: the outline already encloses them, so its shadow serves the
        // whole word.
        c.ShadowUnder(Rgba.Black.WithAlpha(0.35f), 4f, 0, 5);
        foreach (var l in letters)
        {
            Style.Body(c, l, (px, py) => Rgba.Ramp((py - 30f) / 100f, Rgba.Hex("FFF07A"), Rgba.Hex("FFC53A"), Rgba.Hex("FF8A1E")),
                Rgba.Hex("B4470C"), rim: 2.5f, bevel: 7f, light: 0.45f, shade: 0.2f);
        }
        // The centre repeats the Q's: ballX is its ring centre and the -2 is its lift, since its
        // bounce is 0. Radius 21 leaves 2 pixels inside the ring's hole of 23.
        SceneArt.GlossyBall(c, ballX, ((Top + Bottom) / 2f) - 2f, 21f, Palette.Ball, Palette.BallRim);
        return c;
    }
}
