using System.Globalization;
using Quellix.ArtGen.Audio;
using Quellix.ArtGen.Raster;
using Quellix.ArtGen.Sprites;

namespace Quellix.ArtGen;

/// <summary>Checks on the generated files, so a broken drawing or an overdriven sound fails the run.</summary>
public static class Verify
{
    public static IEnumerable<string> Sprite(SpriteRecipe recipe, Canvas c)
    {
        if (c.Width != recipe.Width || c.Height != recipe.Height)
            yield return $"{recipe.Name}: drawn {c.Width}x{c.Height}, expected {recipe.Width}x{recipe.Height}";
        var visible = 0;
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                if (c.AlphaAt(x, y) > 0.1f)
                    visible++;
            }
        }
        // Even the faintest sprites (glow rings, starfield) cover a few percent of their area.
        if (visible < c.Width * c.Height / 200)
            yield return $"{recipe.Name}: nearly empty ({visible} visible pixels)";
        if (recipe.TileX && SeamRatio(c, true) is var rx && rx > 2.5f)
            yield return $"{recipe.Name}: left/right seam {rx.ToString("0.00", CultureInfo.InvariantCulture)} times the usual column step";
        if (recipe.TileY && SeamRatio(c, false) is var ry && ry > 2.5f)
            yield return $"{recipe.Name}: top/bottom seam {ry.ToString("0.00", CultureInfo.InvariantCulture)} times the usual row step";
    }

    /// <summary>How much the wrap-around step differs from an average step inside the image.</summary>
    private static float SeamRatio(Canvas c, bool horizontal)
    {
        var len = horizontal ? c.Width : c.Height;
        var other = horizontal ? c.Height : c.Width;
        float Step(int a, int b)
        {
            var sum = 0f;
            for (var t = 0; t < other; t++)
            {
                var p = horizontal ? c.Get(a, t) : c.Get(t, a);
                var q = horizontal ? c.Get(b, t) : c.Get(t, b);
                sum += MathF.Abs((p.R * p.A) - (q.R * q.A)) + MathF.Abs((p.G * p.A) - (q.G * q.A)) + MathF.Abs((p.B * p.A) - (q.B * q.A)) + MathF.Abs(p.A - q.A);
            }
            return sum / other;
        }
        // Compared with the steps inside the image: sparse pictures (a starfield) have a few large steps
        // anywhere, so a seam only counts when it stands out against the usual large ones too.
        var steps = new float[len - 1];
        for (var i = 0; i < len - 1; i++)
            steps[i] = Step(i, i + 1);
        Array.Sort(steps);
        var typical = MathF.Max(steps.Average(), steps[(int)(steps.Length * 0.95f)]);
        return Step(len - 1, 0) / MathF.Max(typical, 1e-3f);
    }

    /// <summary>Every nine-slice border names a sprite and leaves a middle to stretch.</summary>
    public static IEnumerable<string> Borders(IEnumerable<SpriteRecipe> sprites)
    {
        var byName = sprites.ToDictionary(s => s.Name);
        foreach (var (name, left, bottom, right, top) in SpriteCatalog.Borders)
        {
            if (!byName.TryGetValue(name, out var recipe))
                yield return $"borders.json: no sprite named {name}";
            else if (left + right >= recipe.Width || top + bottom >= recipe.Height)
                yield return $"borders.json: {name} borders leave no middle in {recipe.Width}x{recipe.Height}";
        }
    }

    public static IEnumerable<string> Sound(SoundRecipe recipe, float[] s)
    {
        var seconds = s.Length / (float)SoundCatalog.SampleRate;
        if (seconds < recipe.Seconds * 0.8f || seconds > recipe.Seconds * 1.25f)
            yield return $"{recipe.Name}: {seconds:0.000} s, expected about {recipe.Seconds} s";
        var peak = s.Length == 0 ? 0f : s.Max(MathF.Abs);
        if (peak > SoundCatalog.Peak + 1e-4f)
            yield return $"{recipe.Name}: peak {peak:0.000} above {SoundCatalog.Peak}";
        if (peak < 0.3f)
            yield return $"{recipe.Name}: too quiet (peak {peak:0.000})";
        if (s.Length == 0)
            yield break;
        var dc = s.Average();
        if (MathF.Abs(dc) > 0.01f)
            yield return $"{recipe.Name}: off-centre by {dc:0.000} (DC offset)";
        if (recipe.Loop)
        {
            // The step across the loop point must look like any other step between neighbouring samples.
            var usual = 0f;
            for (var i = 1; i < s.Length; i++)
                usual += MathF.Abs(s[i] - s[i - 1]);
            usual /= s.Length - 1;
            var jump = MathF.Abs(s[^1] - s[0]);
            if (jump > (4f * usual) + 0.005f)
                yield return $"{recipe.Name}: loop point jumps by {jump:0.000} (usual step {usual:0.000})";
        }
        else if (MathF.Abs(s[0]) > 0.01f || MathF.Abs(s[^1]) > 0.01f)
        {
            yield return $"{recipe.Name}: does not fade to silence at its ends";
        }
    }

    public static string Describe(SoundRecipe recipe, float[] s)
    {
        var peak = s.Max(MathF.Abs);
        var rms = MathF.Sqrt(s.Sum(v => v * v) / s.Length);
        var db = 20f * MathF.Log10(peak);
        return string.Create(CultureInfo.InvariantCulture,
            $"{recipe.Name,-15} {s.Length / (float)SoundCatalog.SampleRate,6:0.000} s  peak {peak:0.000} ({db:0.0} dBFS)  rms {rms:0.000}{(recipe.Loop ? "  loop" : "")}");
    }
}
