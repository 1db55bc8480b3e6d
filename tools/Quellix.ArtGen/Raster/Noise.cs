namespace Quellix.ArtGen.Raster;

/// <summary>Seeded value noise; with a period it wraps, so tiles made from it are seamless.</summary>
public sealed class Noise
{
    private readonly uint _seed;

    public Noise(int seed) => _seed = (uint)seed * 0x9E3779B9u;

    public static uint Hash(uint seed, int x, int y)
    {
        var h = seed ^ ((uint)x * 0x85EBCA6Bu) ^ ((uint)y * 0xC2B2AE35u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }

    private float Lattice(int x, int y, int period)
    {
        if (period > 0)
        {
            x = ((x % period) + period) % period;
            y = ((y % period) + period) % period;
        }
        return (Hash(_seed, x, y) & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Noise in 0..1 at a lattice scale of one cell per unit; period in cells, 0 for none.</summary>
    public float Value(float x, float y, int period = 0)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        var ux = fx * fx * fx * ((fx * ((fx * 6f) - 15f)) + 10f);
        var uy = fy * fy * fy * ((fy * ((fy * 6f) - 15f)) + 10f);
        var a = Lattice(ix, iy, period);
        var b = Lattice(ix + 1, iy, period);
        var c = Lattice(ix, iy + 1, period);
        var d = Lattice(ix + 1, iy + 1, period);
        return Mathx.Lerp(Mathx.Lerp(a, b, ux), Mathx.Lerp(c, d, ux), uy);
    }

    /// <summary>Fractal sum of octaves, 0..1. x, y in pixels; cell is the first octave's size in pixels.
    /// A non-zero tile (pixels, a multiple of cell) makes it wrap.</summary>
    public float Fbm(float x, float y, float cell, int octaves = 4, int tile = 0)
    {
        var sum = 0f;
        var amp = 1f;
        var norm = 0f;
        var scale = 1f / cell;
        var period = tile > 0 ? (int)MathF.Round(tile / cell) : 0;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value((x * scale) + (o * 17.3f), (y * scale) + (o * 9.1f), period) * amp;
            norm += amp;
            amp *= 0.5f;
            scale *= 2f;
            period *= 2;
        }
        return sum / norm;
    }
}
