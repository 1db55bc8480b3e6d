namespace Quellix.ArtGen.Raster;

/// <summary>Colour of a shape at a pixel position.</summary>
public delegate Rgba Paint(float x, float y);
