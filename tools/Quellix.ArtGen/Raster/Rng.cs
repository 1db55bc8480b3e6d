/*
 * Produces a repeatable sequence of floats from a seed; each call advances the state, so call
 * order affects results.
 */
namespace Quellix.ArtGen.Raster;

/// <summary>Deterministic random numbers (SplitMix) for scattering details.</summary>
public sealed class Rng(int seed)
{
    private ulong _state = (ulong)seed * 0x9E3779B97F4A7C15ul;

    public float Next()
    {
        var z = _state += 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        z ^= z >> 31;
        // Keeps the top 24 bits, which a float holds exactly, so the result stays below 1.
        return (z >> 40) / (float)(1ul << 24);
    }

    public float Range(float a, float b) => a + ((b - a) * Next());
}
