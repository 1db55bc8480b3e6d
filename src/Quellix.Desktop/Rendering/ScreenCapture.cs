using Microsoft.Xna.Framework.Graphics;
using Quellix.Platform;
using StbImageWriteSharp;

namespace Quellix.Desktop;

/// <summary>
/// Reads the last drawn frame back from the render target the host draws into (the window's own back buffer
/// reads as zeros on an off-screen display, so it is never read).
/// </summary>
public sealed class ScreenCapture : IScreenCapture
{
    /// <summary>The render target holding the last finished frame; set by the host after each frame.</summary>
    internal RenderTarget2D? Frame { get; set; }

    public RgbImage? Capture()
    {
        if (Frame is not { IsDisposed: false } frame)
            return null;
        var rgba = new byte[frame.Width * frame.Height * 4];
        frame.GetData(rgba);
        var rgb = new byte[frame.Width * frame.Height * 3];
        for (int i = 0, j = 0; i < rgba.Length; i += 4, j += 3)
        {
            rgb[j] = rgba[i];
            rgb[j + 1] = rgba[i + 1];
            rgb[j + 2] = rgba[i + 2];
        }
        return new RgbImage(frame.Width, frame.Height, rgb);
    }

    /// <summary>Writes the picture as a PNG through a temporary file, so a failed write leaves no half file.</summary>
    public static void SavePng(RgbImage image, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        try
        {
            using (var stream = File.Create(temp))
            {
                new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlue, stream);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(temp))
                File.Delete(temp);
            throw;
        }
    }
}
