/*
 * Encodes a canvas's straight-alpha bytes as PNG, overwriting an existing file at path; the folder
 * must already exist.
 */
using StbImageWriteSharp;

namespace Quellix.ArtGen.Raster;

/// <summary>Writes canvases as RGBA PNG files.</summary>
public static class PngFile
{
    public static void Save(Canvas canvas, string path)
    {
        using var stream = File.Create(path);
        new ImageWriter().WritePng(canvas.ToBytes(), canvas.Width, canvas.Height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
