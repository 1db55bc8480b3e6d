using System.Collections.Concurrent;
using Quellix.Platform;
using StbImageSharp;

namespace Quellix.Desktop;

/// <summary>
/// Sprite files decoded ahead of their first draw on other threads, while the game thread does other work; the
/// textures take each image once. A file that cannot be decoded here is read again at draw time, which reports it.
/// </summary>
internal sealed class DecodedImages
{
    private readonly ConcurrentDictionary<string, Task<ImageResult?>> _decoding = new(StringComparer.Ordinal);

    /// <summary>Starts decoding the files of the sprites the scene shows now (not yet decoded nor begun).</summary>
    public void Begin(Scene scene)
    {
        foreach (var sprite in ShownSprites(scene))
        {
            if (sprite.FilePath is { } path && sprite.RgbaPixels is null && !_decoding.ContainsKey(path))
                _decoding[path] = Task.Run(() => Decode(path));
        }
    }

    /// <summary>The decoded, premultiplied pixels of <paramref name="path"/>, waiting for them if still decoding; false when not begun or not decodable.</summary>
    public bool TryTake(string path, out ImageResult image)
    {
        image = null!;
        if (!_decoding.TryRemove(path, out var task) || task.GetAwaiter().GetResult() is not { } result)
            return false;
        image = result;
        return true;
    }

    private static ImageResult? Decode(string path)
    {
        try
        {
            var image = SpriteTextures.DecodeFile(path);
            SpriteTextures.Premultiply(image.Data);
            return image;
        }
        catch (Exception e) when (SpriteTextures.IsUnreadableImage(e))
        {
            return null;
        }
    }

    private static IEnumerable<Sprite> ShownSprites(Scene scene)
    {
        foreach (var renderer in scene.Renderers)
        {
            if (renderer is SpriteRenderer { Sprite: { } sprite } && renderer.IsActiveAndEnabled)
                yield return sprite;
        }
        foreach (var source in scene.UiDrawSources)
        {
            if (source is not Canvas canvas || !canvas.IsActiveAndEnabled)
                continue;
            foreach (var image in canvas.GameObject.GetComponentsInChildren<Image>())
            {
                if (image.Sprite is { } sprite && image.IsActiveAndEnabled)
                    yield return sprite;
            }
        }
    }
}
