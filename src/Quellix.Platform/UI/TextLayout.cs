namespace Quellix.Platform;

/// <summary>A text broken into lines at the pixel size it is drawn with.</summary>
public sealed record TextLayout(IReadOnlyList<string> Lines, float PixelSize);
