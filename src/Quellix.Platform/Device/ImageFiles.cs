using StbImageWriteSharp;

namespace Quellix.Platform;

/// <summary>Encodes captured pictures to files.</summary>
public static class ImageFiles
{
    /// <summary>Writes the picture as a JPEG (quality 1-100) through a temporary file, so a failed write leaves no half file.</summary>
    public static void SaveJpeg(RgbImage image, string path, int quality)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                new ImageWriter().WriteJpg(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlue, stream, Math.Clamp(quality, 1, 100));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }
}
