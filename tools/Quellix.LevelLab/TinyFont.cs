namespace Quellix.LevelLab;

/// <summary>A 3×5 pixel font for the contact sheet's captions: digits, the letters of the world names, '/', '%' and '.'.</summary>
public static class TinyFont
{
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111", ['3'] = "111001111001111",
        ['4'] = "101101111001001", ['5'] = "111100111001111", ['6'] = "111100111101111", ['7'] = "111001001010010",
        ['8'] = "111101111101111", ['9'] = "111101111001111", ['a'] = "010101111101101", ['c'] = "011100100100011",
        ['e'] = "111100110100111", ['h'] = "101101111101101", ['p'] = "110101110100100", ['r'] = "110101110101101",
        ['s'] = "011100010001110", ['t'] = "111010010010010", ['/'] = "001001010100100", ['%'] = "101001010100101",
        ['.'] = "000000000000010", ['l'] = "100100100100111", ['o'] = "111101101101111", ['v'] = "101101101101010",
        [' '] = "000000000000000",
    };

    /// <summary>Width in pixels of the text at a scale (each glyph 3 wide plus a gap of 1).</summary>
    public static int Measure(string text, int scale) => Math.Max(0, text.Length * 4 - 1) * scale;

    /// <summary>Draws the text with its top-left corner at (x, y) into an RGB image.</summary>
    public static void Draw(byte[] rgb, int width, int height, string text, int x, int y, int scale, (byte R, byte G, byte B) colour)
    {
        foreach (var ch in text.ToLowerInvariant())
        {
            if (Glyphs.TryGetValue(ch, out var bits))
            {
                for (var i = 0; i < bits.Length; i++)
                {
                    if (bits[i] != '1')
                        continue;
                    for (var dy = 0; dy < scale; dy++)
                    {
                        for (var dx = 0; dx < scale; dx++)
                        {
                            var (px, py) = (x + (i % 3) * scale + dx, y + (i / 3) * scale + dy);
                            if (px < 0 || py < 0 || px >= width || py >= height)
                                continue;
                            var o = (py * width + px) * 3;
                            (rgb[o], rgb[o + 1], rgb[o + 2]) = colour;
                        }
                    }
                }
            }
            x += 4 * scale;
        }
    }
}
