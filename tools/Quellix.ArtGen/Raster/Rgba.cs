using System.Globalization;

namespace Quellix.ArtGen.Raster;

/// <summary>A colour with straight (not premultiplied) alpha, channels 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);

    public static Rgba Hex(string hex, float alpha = 1f)
    {
        var h = hex.TrimStart('#');
        var v = int.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Fade(float k) => this with { A = A * k };

    /// <summary>Darkens (k &lt; 1) or brightens (k &gt; 1) the colour, keeping alpha.</summary>
    public Rgba Scale(float k) => new(R * k, G * k, B * k, A);

    public Rgba Lighten(float t) => Lerp(this, White with { A = A }, t);

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>Samples a gradient given as evenly spaced stops.</summary>
    public static Rgba Ramp(float t, params Rgba[] stops)
    {
        t = MathF.Min(MathF.Max(t, 0f), 1f) * (stops.Length - 1);
        var i = Math.Min((int)t, stops.Length - 2);
        return Lerp(stops[i], stops[i + 1], t - i);
    }
}
