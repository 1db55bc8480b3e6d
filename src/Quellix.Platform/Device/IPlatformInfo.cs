namespace Quellix.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public interface IPlatformInfo
{
    bool IsMobile { get; }

    RuntimePlatform Platform { get; }

    /// <summary>The device language as an English name ("English", "Portuguese", "ChineseSimplified", "Unknown").</summary>
    string DeviceLanguage { get; }

    /// <summary>Size of the drawable screen area in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>A random integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int RandomRange(int minInclusive, int maxExclusive);
}
