using System.Text;

namespace Quellix.LevelLab;

/// <summary>
/// A small generator of our own (SplitMix64), so a seed gives the same arrangements on every machine and runtime.
/// Every trial has its own, seeded from the master seed, the level, what is measured and the trial's index.
/// </summary>
public sealed class LabRandom(ulong seed)
{
    private ulong _state = seed;

    public static LabRandom ForTrial(ulong master, LevelKey level, string purpose, int index) =>
        new(Mix(master ^ Mix(Hash($"{level}|{purpose}")) ^ Mix((ulong)index + 0x632BE59BD9B4E019UL)));

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (Next() >> 40) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public ulong Next()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>FNV-1a of the text's UTF-8 bytes: stable, unlike string.GetHashCode.</summary>
    private static ulong Hash(string text)
    {
        var h = 0xCBF29CE484222325UL;
        foreach (var b in Encoding.UTF8.GetBytes(text))
            h = (h ^ b) * 0x100000001B3UL;
        return h;
    }
}
