using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// An image to draw: either a PNG file of the resources or pixels made by code. Its world size is its pixel size
/// divided by <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, string? filePath, byte[]? rgbaPixels, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"Sprite '{name}' has no size ({width}x{height}).");
        if (rgbaPixels is not null && rgbaPixels.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} RGBA bytes, got {rgbaPixels.Length}.");
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
        RgbaPixels = rgbaPixels;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The resource path it was loaded from ("Sprites/wood"), or a name given by code.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG on disk, when the sprite came from a file.</summary>
    public string? FilePath { get; }

    /// <summary>Pixels made by code, rows top to bottom; null for file sprites.</summary>
    public byte[]? RgbaPixels { get; }

    public float PixelsPerUnit { get; set; }

    /// <summary>Pivot as a fraction of the size from the bottom-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Borders in pixels (left, bottom, right, top) kept unstretched by the sliced draw mode.</summary>
    public Vector4 Border { get; set; }

    /// <summary>
    /// Tiled drawing repeats the picture a whole number of times, each repeat stretched a little to fit, so a tile with
    /// a frame (a metal panel) is never cut at the edge of what it covers.
    /// </summary>
    public bool WholeTiles { get; set; }

    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public static Sprite FromPixels(string name, int width, int height, byte[] rgba, float pixelsPerUnit = 100f) =>
        new(name, width, height, null, rgba, pixelsPerUnit);

    public override string ToString() => Name;
}
