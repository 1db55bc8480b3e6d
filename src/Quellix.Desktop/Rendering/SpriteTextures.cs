using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Quellix.Platform;
using StbImageSharp;

namespace Quellix.Desktop;

/// <summary>
/// GPU textures of sprites, made on first draw and kept as long as the sprite lives. Pixels are premultiplied on
/// upload, and the white silhouette the outline uses is made from the same pixels when first asked for.
/// </summary>
internal sealed class SpriteTextures(GraphicsDevice device, ILog log, DecodedImages? decoded = null) : IDisposable
{
    private readonly ConditionalWeakTable<Sprite, Entry> _entries = [];
    private Texture2D? _white;

    /// <summary>A 1×1 white texture for filled rectangles.</summary>
    public Texture2D White
    {
        get
        {
            if (_white is null)
            {
                _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
                _white.SetData(new byte[] { 255, 255, 255, 255 });
            }
            return _white;
        }
    }

    /// <summary>The sprite's texture, or null when its file cannot be read (said once in the log).</summary>
    public Texture2D? Get(Sprite sprite) => Load(sprite)?.Texture;

    /// <summary>The sprite's shape in white, alpha kept, for outlines.</summary>
    public Texture2D? Silhouette(Sprite sprite)
    {
        var entry = Load(sprite);
        if (entry is null)
            return null;
        if (entry.Silhouette is null)
        {
            var pixels = new byte[entry.Texture!.Width * entry.Texture.Height * 4];
            entry.Texture.GetData(pixels);
            for (var i = 0; i < pixels.Length; i += 4)
            {
                var a = pixels[i + 3];
                pixels[i] = pixels[i + 1] = pixels[i + 2] = a;
            }
            entry.Silhouette = Upload(entry.Texture.Width, entry.Texture.Height, pixels);
        }
        return entry.Silhouette;
    }

    private Entry? Load(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
            return entry.Texture is null ? null : entry;
        entry = Read(sprite);
        _entries.AddOrUpdate(sprite, entry);
        return entry.Texture is null ? null : entry;
    }

    public void Dispose()
    {
        _white?.Dispose();
        _white = null;
        foreach (var (_, entry) in _entries)
        {
            entry.Texture?.Dispose();
            entry.Silhouette?.Dispose();
        }
        _entries.Clear();
    }

    [SuppressMessage("Reliability", "CA2000", Justification = "The entry owns the texture; Dispose releases it.")]
    private Entry Read(Sprite sprite)
    {
        byte[] rgba;
        int width, height;
        if (sprite.RgbaPixels is { } pixels)
        {
            rgba = (byte[])pixels.Clone();
            (width, height) = (sprite.Width, sprite.Height);
        }
        else if (sprite.FilePath is { } decodedPath && decoded is not null && decoded.TryTake(decodedPath, out var ready))
        {
            // Premultiplied already, where it was decoded.
            return Make(sprite, ready.Width, ready.Height, ready.Data);
        }
        else if (sprite.FilePath is { } path)
        {
            try
            {
                var image = DecodeFile(path);
                (rgba, width, height) = (image.Data, image.Width, image.Height);
            }
            catch (Exception e) when (IsUnreadableImage(e))
            {
                // The image decoder's own messages can be blank; the player's log still says what is wrong.
                var why = e.Message.Any(char.IsLetter) ? e.Message.Trim() : "the image data is damaged";
                log.Warning($"Sprite '{sprite.Name}': cannot read '{path}' ({why}); it is not drawn.");
                return new Entry(null);
            }
        }
        else
        {
            log.Warning($"Sprite '{sprite.Name}' has neither pixels nor a file; it is not drawn.");
            return new Entry(null);
        }

        Premultiply(rgba);
        return Make(sprite, width, height, rgba);
    }

    [SuppressMessage("Reliability", "CA2000", Justification = "The entry owns the texture; Dispose releases it.")]
    private Entry Make(Sprite sprite, int width, int height, byte[] rgba)
    {
        try
        {
            return new Entry(Upload(width, height, rgba));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // An image larger than the device takes, say: that sprite is not drawn, the rest is.
            log.Warning($"Sprite '{sprite.Name}': the device cannot take its {width}x{height} texture ({e.Message}); it is not drawn.");
            return new Entry(null);
        }
    }

    private Texture2D Upload(int width, int height, byte[] rgba)
    {
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(rgba);
        return texture;
    }

    /// <summary>The file's pixels as RGBA, not yet premultiplied; throws what <see cref="IsUnreadableImage"/> tells apart.</summary>
    internal static ImageResult DecodeFile(string path) =>
        ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    /// <summary>Whether the exception says the file is missing, unreadable or not an image (rather than a fault of ours).</summary>
    internal static bool IsUnreadableImage(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or OverflowException or OutOfMemoryException;

    public static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255)
                continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    private sealed class Entry(Texture2D? texture)
    {
        public Texture2D? Texture { get; } = texture;

        public Texture2D? Silhouette { get; set; }
    }
}
