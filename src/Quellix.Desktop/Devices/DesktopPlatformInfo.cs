using System.Globalization;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>The desktop's facts: never mobile, the OS it runs on, the user's language, the window size.</summary>
public sealed class DesktopPlatformInfo : IPlatformInfo
{
    private readonly Random _random;

    /// <param name="language">A code or name from the command line ("pt", "Portuguese"); null to follow the system.</param>
    /// <param name="seed">Fixes the random numbers for a reproducible session; null for a fresh seed.</param>
    /// <exception cref="ArgumentException">The language names nothing the game knows.</exception>
    public DesktopPlatformInfo(string? language = null, int? seed = null)
    {
        if (language is null)
            DeviceLanguage = DetectLanguage(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);
        else
            DeviceLanguage = LanguageNames.Parse(language)
                ?? throw new ArgumentException($"Unknown language \"{language}\": give a code such as pt or a name such as Portuguese.", nameof(language));
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public bool IsMobile => false;

    public RuntimePlatform Platform { get; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public string DeviceLanguage { get; }

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 800;

    /// <summary>Called by the host when the window's drawable area changes; sizes below one pixel are ignored.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int RandomRange(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>The user's interface culture; when that is the invariant one (a C locale, invariant globalisation), the locale variables.</summary>
    internal static string DetectLanguage(CultureInfo uiCulture, Func<string, string?> environment) =>
        LanguageNames.FromCulture(uiCulture)
        ?? (string.IsNullOrEmpty(uiCulture.Name) ? LanguageNames.FromLocaleEnvironment(environment) : null)
        ?? LanguageNames.Unknown;
}
