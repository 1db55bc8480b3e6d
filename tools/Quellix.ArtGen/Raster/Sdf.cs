namespace Quellix.ArtGen.Raster;

/// <summary>Signed distance in pixels: negative inside the shape, positive outside.</summary>
public delegate float Sdf(float x, float y);
