namespace Quellix.Platform;

/// <summary>Reads back what the screen shows.</summary>
public interface IScreenCapture
{
    /// <summary>The last drawn frame, or null when nothing has been drawn yet.</summary>
    RgbImage? Capture();
}
