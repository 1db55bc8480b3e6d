using FontStashSharp;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>The fonts text is drawn with: a regular and, when the machine has one, a bold system font.</summary>
internal sealed class FontLibrary : IDisposable
{
    private const int MinSize = 6;
    private const int MaxSize = 200;

    private readonly FontSystem? _regular;
    private readonly FontSystem? _bold;

    public FontLibrary(ILog log)
    {
        // The same files the UI measures with, so drawn lines match the wrapped ones.
        var metrics = TextMetrics.Shared;
        if (!metrics.HasFonts)
        {
            metrics.ReportProblemOnce(log);
            return;
        }
        _regular = Open(metrics.Files.RegularPath, log);
        if (metrics.Files.BoldPath != metrics.Files.RegularPath)
            _bold = Open(metrics.Files.BoldPath, log);
    }

    public bool HasFont => _regular is not null;

    /// <summary>Whether bold text has a bold face; without one the caller thickens it.</summary>
    public bool HasBoldFace => _bold is not null;

    /// <summary>A font whose size (FontStashSharp's pixel height) is <paramref name="pixelSize"/>, rounded so few sizes are cached.</summary>
    public SpriteFontBase? Get(float pixelSize, bool bold)
    {
        var system = bold ? _bold ?? _regular : _regular;
        return system?.GetFont(Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize));
    }

    public void Dispose()
    {
        _regular?.Dispose();
        _bold?.Dispose();
    }

    private static FontSystem? Open(string? path, ILog log)
    {
        if (path is null)
            return null;
        try
        {
            var system = new FontSystem();
            system.AddFont(File.ReadAllBytes(path));
            return system;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            log.Warning($"Font '{path}' cannot be used: {e.Message}");
            return null;
        }
    }
}
