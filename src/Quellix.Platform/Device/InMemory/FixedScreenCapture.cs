namespace Quellix.Platform;

/// <summary>Hands back whatever picture was set, or null before one is.</summary>
public sealed class FixedScreenCapture : IScreenCapture
{
    public RgbImage? Image { get; set; }

    public RgbImage? Capture() => Image;
}
