namespace Quellix.Platform;

/// <summary>How a canvas scales its reference resolution to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>A blend of the width's and the height's scale, set by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two scales: the whole reference area fits on every screen, the extra space shows around it.</summary>
    Expand,
}
