namespace Quellix.ArtGen.Raster;

/// <summary>How a fill combines with what is already drawn.</summary>
public enum Blend
{
    /// <summary>Paint over what is there.</summary>
    Over,
    /// <summary>Paint only where something is already drawn, keeping its alpha.</summary>
    Atop,
    /// <summary>Cut the shape out.</summary>
    Erase,
}
