using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text;
using StbTrueTypeSharp;

namespace Quellix.Platform;

/// <summary>
/// Measures and wraps text with the glyph metrics of the TTF files the host draws with, so layout needs no graphics
/// device. Sizes are pixel heights (ascent to descent), as the host's font renderer takes them. Without a font it
/// measures approximately and says why in <see cref="Problem"/>.
/// </summary>
public sealed class TextMetrics
{
    private const float Tolerance = 0.01f;

    private static readonly Lock SharedLock = new();
    private static TextMetrics? _shared;

    private readonly Face? _regular;
    private readonly Face? _bold;
    private int _problemReported;

    private TextMetrics(FontFiles files, Face? regular, Face? bold, string? problem)
    {
        Files = files;
        _regular = regular;
        _bold = bold ?? regular;
        Problem = problem;
    }

    /// <summary>The process-wide metrics, from the fonts of this machine on first use; the host may replace them.</summary>
    public static TextMetrics Shared
    {
        get
        {
            lock (SharedLock)
                return _shared ??= FromFiles(FontLocator.ForThisMachine().Locate());
        }
        set
        {
            lock (SharedLock)
                _shared = value;
        }
    }

    /// <summary>The font files measured; the host draws with the same ones.</summary>
    public FontFiles Files { get; }

    public bool HasFonts => _regular is not null;

    /// <summary>Why measuring is approximate, or null when real fonts are in use.</summary>
    public string? Problem { get; }

    public static TextMetrics FromFiles(FontFiles files)
    {
        if (files.RegularPath is null)
            return new TextMetrics(files, null, null, files.NotFoundMessage);
        var regular = Face.Load(files.RegularPath, out var error);
        if (regular is null)
            return new TextMetrics(files, null, null, error);
        var bold = files.BoldPath is null || files.BoldPath == files.RegularPath ? null : Face.Load(files.BoldPath, out _);
        return new TextMetrics(files with { BoldPath = bold is null ? files.RegularPath : files.BoldPath }, regular, bold, null);
    }

    /// <summary>Writes <see cref="Problem"/> to the log the first time it is asked; nothing when fonts are fine.</summary>
    public void ReportProblemOnce(ILog log)
    {
        if (Problem is not null && Interlocked.Exchange(ref _problemReported, 1) == 0)
            log.Error(Problem);
    }

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight(float size, bool bold) => FaceFor(bold)?.LineHeight(size) ?? size * 1.2f;

    /// <summary>Width of one line (line breaks are not looked at).</summary>
    public float LineWidth(string line, float size, bool bold)
    {
        var face = FaceFor(bold);
        if (face is null)
            return ApproximateWidth(line, size);
        var width = 0f;
        var previous = -1;
        foreach (var rune in line.EnumerateRunes())
        {
            var cp = rune.Value;
            width += face.Advance(cp, previous, size);
            previous = cp;
        }
        return width;
    }

    /// <summary>Width of the widest line and height of all lines of a text with line breaks.</summary>
    public Vector2 Measure(string text, float size, bool bold)
    {
        var lines = SplitLines(text);
        var width = 0f;
        foreach (var line in lines)
            width = Math.Max(width, LineWidth(line, size, bold));
        return new Vector2(width, lines.Length * LineHeight(size, bold));
    }

    /// <summary>
    /// Breaks text into lines no wider than <paramref name="maxWidth"/>: at spaces, at the text's own line breaks,
    /// and inside a word only when the word alone is too wide (a single glyph wider than the width keeps its line).
    /// </summary>
    public List<string> Wrap(string text, float size, bool bold, float maxWidth) => Wrap(text, size, bold, maxWidth, out _);

    /// <param name="brokeWords">Set when some word had to be split to fit.</param>
    public List<string> Wrap(string text, float size, bool bold, float maxWidth, out bool brokeWords)
    {
        brokeWords = false;
        var lines = new List<string>();
        var current = new StringBuilder();
        foreach (var paragraph in SplitLines(text))
        {
            current.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (LineWidth(candidate, size, bold) <= maxWidth + Tolerance)
                {
                    current.Clear().Append(candidate);
                    continue;
                }
                if (current.Length > 0)
                {
                    lines.Add(current.ToString());
                    current.Clear();
                }
                if (LineWidth(word, size, bold) <= maxWidth + Tolerance)
                {
                    current.Append(word);
                    continue;
                }
                brokeWords = true;
                foreach (var rune in word.EnumerateRunes())
                {
                    var piece = current + rune.ToString();
                    if (current.Length > 0 && LineWidth(piece, size, bold) > maxWidth + Tolerance)
                    {
                        lines.Add(current.ToString());
                        current.Clear();
                    }
                    current.Append(rune.ToString());
                }
            }
            lines.Add(current.ToString());
        }
        return lines;
    }

    /// <summary>
    /// Places already wrapped text (lines separated by '\n') in a rectangle by its alignment: the top-left corner of
    /// each line in screen pixels, y up. The host calls this for each text command and draws each line there.
    /// </summary>
    public List<TextLine> Place(string wrappedText, float size, bool bold, Vector2 min, Vector2 max, TextAnchor alignment)
    {
        var lines = SplitLines(wrappedText);
        var lineHeight = LineHeight(size, bold);
        var total = lines.Length * lineHeight;
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => max.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => min.Y + total,
            _ => (min.Y + max.Y + total) / 2f,
        };
        var placed = new List<TextLine>(lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = LineWidth(lines[i], size, bold);
            var x = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => min.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => max.X - width,
                _ => (min.X + max.X - width) / 2f,
            };
            placed.Add(new TextLine(lines[i], new Vector2(x, top - i * lineHeight), width));
        }
        return placed;
    }

    /// <summary>Places the text of a draw command inside its rectangle.</summary>
    public List<TextLine> Place(UiDrawCommand text) =>
        Place(text.Text ?? "", text.FontSize, text.Bold, text.Min, text.Max, text.Alignment);

    private static string[] SplitLines(string text) => text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');

    private Face? FaceFor(bool bold) => bold ? _bold : _regular;

    private static float ApproximateWidth(string line, float size)
    {
        var width = 0f;
        foreach (var c in line)
            width += c == ' ' ? size * 0.3f : size * 0.55f;
        return width;
    }

    /// <summary>One parsed TTF with its advances cached in font units.</summary>
    private sealed class Face
    {
        private readonly StbTrueType.stbtt_fontinfo _font;
        private readonly float _unitsPerPixelHeight;
        private readonly float _lineHeightUnits;
        private readonly ConcurrentDictionary<int, int> _advances = new();
        private readonly ConcurrentDictionary<(int, int), int> _kerning = new();

        private unsafe Face(StbTrueType.stbtt_fontinfo font)
        {
            _font = font;
            int ascent, descent, lineGap;
            StbTrueType.stbtt_GetFontVMetrics(font, &ascent, &descent, &lineGap);
            _unitsPerPixelHeight = Math.Max(1, ascent - descent);
            _lineHeightUnits = ascent - descent + lineGap;
        }

        [SuppressMessage("Reliability", "CA2000", Justification = "A face keeps its font for as long as the process measures text.")]
        public static Face? Load(string path, out string? error)
        {
            error = null;
            try
            {
                var data = File.ReadAllBytes(path);
                // The rasterizer trusts the file's table directory, so a truncated file would read past its end.
                var font = HasSoundTables(data) ? StbTrueType.CreateFont(data, 0) : null;
                if (font is not null)
                    return new Face(font);
                error = $"The font file '{path}' could not be read as a TrueType font; text is measured approximately.";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"The font file '{path}' could not be opened ({e.Message}); text is measured approximately.";
            }
            return null;
        }

        /// <summary>A single-font sfnt whose table records all lie inside the file and that has the tables measuring reads.</summary>
        private static bool HasSoundTables(byte[] data)
        {
            if (data.Length < 12)
                return false;
            var version = ReadUInt32(data, 0);
            if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
                return false;
            int tables = (data[4] << 8) | data[5];
            if (data.Length < 12 + 16 * tables)
                return false;
            var required = new HashSet<string>(["cmap", "head", "hhea", "hmtx", "maxp"]);
            for (var i = 0; i < tables; i++)
            {
                var record = 12 + 16 * i;
                var offset = (long)ReadUInt32(data, record + 8);
                var length = (long)ReadUInt32(data, record + 12);
                if (offset + length > data.Length)
                    return false;
                required.Remove(Encoding.ASCII.GetString(data, record, 4));
            }
            return required.Count == 0;
        }

        private static uint ReadUInt32(byte[] data, int at) =>
            ((uint)data[at] << 24) | ((uint)data[at + 1] << 16) | ((uint)data[at + 2] << 8) | data[at + 3];

        public float LineHeight(float size) => _lineHeightUnits * size / _unitsPerPixelHeight;

        // Text is measured every frame something is drawn: known advances are read without making a delegate.
        public float Advance(int codepoint, int previous, float size)
        {
            if (!_advances.TryGetValue(codepoint, out var units))
                units = _advances.GetOrAdd(codepoint, AdvanceUnits(codepoint));
            if (previous >= 0)
            {
                var pair = (previous, codepoint);
                if (!_kerning.TryGetValue(pair, out var kern))
                    kern = _kerning.GetOrAdd(pair, StbTrueType.stbtt_GetCodepointKernAdvance(_font, previous, codepoint));
                units += kern;
            }
            return units * size / _unitsPerPixelHeight;
        }

        private unsafe int AdvanceUnits(int codepoint)
        {
            int advance, leftBearing;
            StbTrueType.stbtt_GetCodepointHMetrics(_font, codepoint, &advance, &leftBearing);
            return advance;
        }
    }
}
