namespace Quellix.Platform;

/// <summary>Device facts set by hand, with a seeded random source so runs repeat.</summary>
public sealed class FixedPlatformInfo(int seed = 1) : IPlatformInfo
{
    private readonly Random _random = new(seed);

    public bool IsMobile { get; set; }

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.LinuxPlayer;

    public string DeviceLanguage { get; set; } = "English";

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 800;

    /// <summary>When set, <see cref="RandomRange"/> returns these values in turn (clamped into the range) before using the seed.</summary>
    public Queue<int> ScriptedRandom { get; } = new();

    public int RandomRange(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        if (ScriptedRandom.Count > 0)
            return Math.Clamp(ScriptedRandom.Dequeue(), minInclusive, maxExclusive - 1);
        return _random.Next(minInclusive, maxExclusive);
    }
}
