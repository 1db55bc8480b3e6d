using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;
using StbImageSharp;

namespace Quellix.Platform;

public sealed partial class ResourceLoader
{
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];

    /// <summary>Default pixels per world unit of a sprite whose sidecar does not say otherwise.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    // Reading an image's header allocates about a megabyte of buffers; every loader of the process (each test host,
    // each headless trial) shares the sizes, checked against the file's time and length.
    // Kept as objects: a value tuple here costs the start-up a compiled copy of the dictionary's code.
    private static readonly ConcurrentDictionary<string, ImageSizeEntry> ImageSizes = new(StringComparer.Ordinal);

    private sealed record ImageSizeEntry(DateTime Written, long Length, int Width, int Height);

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _registeredSprites = new(StringComparer.Ordinal);

    /// <summary>Makes a sprite drawn by code loadable under a resource path, ahead of any file with that path.</summary>
    public void RegisterSprite(string name, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _registeredSprites[NormalizePath(name)] = sprite;
    }

    /// <summary>
    /// The sprite at a resource path ("Sprites/wood" reads resources/Sprites/wood.png), loaded once; null when there is
    /// none. Only the image's size is read here; the host decodes the file when it draws. An optional sidecar
    /// "Sprites/wood.sprite" (JSON: pixelsPerUnit, pivot, border, wholeTiles) sets the rest.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not an image or its sidecar is malformed.</exception>
    public Sprite? LoadSprite(string path)
    {
        var key = NormalizePath(path);
        if (_registeredSprites.TryGetValue(key, out var registered))
            return registered;
        if (_sprites.TryGetValue(key, out var cached))
            return cached;
        var file = Resolve(key, ImageExtensions);
        if (file is null)
        {
            ReportMissing(key, "The picture");
            return null;
        }
        try
        {
            var (width, height) = ImageSize(file);
            if (width <= 0 || height <= 0)
                throw new InvalidDataException($"'{key}' is not a PNG or JPEG image");
            var sprite = new Sprite(key, width, height, file, null, DefaultPixelsPerUnit);
            var sidecar = Path.ChangeExtension(file, ".sprite");
            if (File.Exists(sidecar))
                ApplySidecar(sprite, File.ReadAllText(sidecar), key);
            _sprites[key] = sprite;
            return sprite;
        }
        catch (Exception e) when ((e is InvalidDataException or IOException or UnauthorizedAccessException)
            && Forgive(key, $"The picture \"{key}\" ({file}) cannot be used: {e.Message}; what shows it is drawn without it."))
        {
            return null;
        }
    }

    /// <summary>True when the sprite can be named by its <see cref="Sprite.Name"/> and loaded back as the same sprite.</summary>
    internal bool IsLoadable(Sprite sprite)
    {
        var key = NormalizePath(sprite.Name);
        return _registeredSprites.TryGetValue(key, out var r) && r == sprite || _sprites.TryGetValue(key, out var s) && s == sprite;
    }

    private static (int Width, int Height) ImageSize(string file)
    {
        var stat = new FileInfo(file);
        if (ImageSizes.TryGetValue(file, out var known) && known.Written == stat.LastWriteTimeUtc && known.Length == stat.Length)
            return (known.Width, known.Height);
        (int, int) size;
        using (var stream = File.OpenRead(file))
        {
            size = PngSize(stream) ?? (ImageInfo.FromStream(stream) is { } i ? (i.Width, i.Height) : (0, 0));
        }
        ImageSizes[file] = new ImageSizeEntry(stat.LastWriteTimeUtc, stat.Length, size.Item1, size.Item2);
        return size;
    }

    private static ReadOnlySpan<byte> PngHeader => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];

    /// <summary>
    /// A PNG's size from its first chunk, without the decoder's buffers; null (the stream back at its start) for
    /// anything else, which the decoder then reads.
    /// </summary>
    private static (int Width, int Height)? PngSize(Stream stream)
    {
        Span<byte> head = stackalloc byte[24];
        var read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        stream.Position = 0;
        if (read < head.Length || !head[..16].SequenceEqual(PngHeader))
            return null;
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return (width, height);
    }

    private static void ApplySidecar(Sprite sprite, string json, string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, TemplateReader.JsonOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"the sidecar of '{key}' is not a JSON object");
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                switch (prop.Name)
                {
                    case "pixelsPerUnit":
                        var ppu = prop.Value.GetSingle();
                        sprite.PixelsPerUnit = ppu > 0f && float.IsFinite(ppu) ? ppu : throw new InvalidDataException($"the sidecar of '{key}' has pixelsPerUnit {ppu}; it must be above 0");
                        break;
                    case "pivot":
                        var p = Floats(prop.Value, 2, key);
                        sprite.Pivot = new Vector2(p[0], p[1]);
                        break;
                    case "border":
                        var b = Floats(prop.Value, 4, key);
                        sprite.Border = new Vector4(b[0], b[1], b[2], b[3]);
                        break;
                    case "wholeTiles":
                        sprite.WholeTiles = prop.Value.GetBoolean();
                        break;
                    default:
                        throw new InvalidDataException($"the sidecar of '{key}' has an unknown key '{prop.Name}' (pixelsPerUnit, pivot, border, wholeTiles)");
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"the sidecar of '{key}' is malformed: {e.Message}", e);
        }
    }

    private static float[] Floats(JsonElement el, int count, string key)
    {
        if (el.ValueKind != JsonValueKind.Array || el.GetArrayLength() != count)
            throw new InvalidDataException($"the sidecar of '{key}' needs an array of {count} numbers");
        return [.. el.EnumerateArray().Select(x => x.GetSingle())];
    }
}
