/*
 * Loads a screenshot into a flat RGB array and answers questions about its pixels, either one at a
 * time or counted over the whole picture.
 */
using Quellix.Platform;
using StbImageSharp;

namespace Quellix.Desktop.Tests;

/// <summary>A PNG read back for assertions; pixel rows top to bottom, as image files keep them.</summary>
internal sealed class Picture
{
    private readonly byte[] _rgb;

    private Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        // Asking for three channels drops any alpha, which is why the pixel steps below are 3
        // bytes.
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) At(int x, int yFromTop)
    {
        // Rows follow each other without padding: in a picture 1280 wide, pixel (2, 1) starts at
        // (1 * 1280 + 2) * 3 = 3846.
        var i = (yFromTop * Width + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>A pixel given in the game's screen coordinates (origin bottom-left, y up).</summary>
    public (byte R, byte G, byte B) AtScreen(float x, float y) => At((int)x, Height - 1 - (int)y);

    /// <summary>
    /// Each channel must be within the tolerance by itself. Color holds fractions, so 0.5 is
    /// compared as 127.5.
    /// </summary>
    public static bool Near((byte R, byte G, byte B) pixel, Color c, int tolerance = 12) =>
        Math.Abs(pixel.R - c.R * 255f) <= tolerance && Math.Abs(pixel.G - c.G * 255f) <= tolerance && Math.Abs(pixel.B - c.B * 255f) <= tolerance;

    public int Count(Color c, int tolerance = 12)
    {
        var n = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Near(At(x, y), c, tolerance))
                    n++;
            }
        }
        return n;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Packs the three bytes into one int, so equal colours give equal keys.
        for (var i = 0; i < _rgb.Length; i += 3)
            seen.Add(_rgb[i] << 16 | _rgb[i + 1] << 8 | _rgb[i + 2]);
        return seen.Count;
    }

    public override string ToString() => $"{Width}x{Height}";
}
