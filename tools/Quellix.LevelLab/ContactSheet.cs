using Quellix.Game;
using Quellix.Platform;
using StbImageWriteSharp;

namespace Quellix.LevelLab;

/// <summary>Every level on one PNG, drawn as it opens with its solution markers shown, captioned with its world and number.</summary>
public static class ContactSheet
{
    public const int CellWidth = 384, CellHeight = 240, Caption = 22, Gap = 6, Columns = 5;

    /// <summary>Each cell is drawn at twice its size and averaged down, so edges come out smooth.</summary>
    private const int Supersample = 2;

    private static readonly Color MarkerColour = new(1f, 0.25f, 0.55f, 0.9f);

    public static void Write(IReadOnlyList<LevelKey> levels, string path)
    {
        var rows = (levels.Count + Columns - 1) / Columns;
        var (width, height) = (Gap + Columns * (CellWidth + Gap), Gap + rows * (CellHeight + Caption + Gap));
        var sheet = new byte[width * height * 3];
        Array.Fill(sheet, (byte)40);
        for (var i = 0; i < levels.Count; i++)
        {
            var (cx, cy) = (Gap + i % Columns * (CellWidth + Gap), Gap + i / Columns * (CellHeight + Caption + Gap));
            var cell = Draw(levels[i]);
            for (var y = 0; y < CellHeight; y++)
                Array.Copy(cell, y * CellWidth * 3, sheet, ((cy + y) * width + cx) * 3, CellWidth * 3);
            var caption = levels[i].ToString();
            TinyFont.Draw(sheet, width, height, caption, cx + (CellWidth - TinyFont.Measure(caption, 3)) / 2, cy + CellHeight + 4, 3, (235, 235, 235));
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(sheet, width, height, ColorComponents.RedGreenBlue, stream);
    }

    /// <summary>One level as RGB, <see cref="CellWidth"/> by <see cref="CellHeight"/>.</summary>
    public static byte[] Draw(LevelKey key)
    {
        using var host = LevelTrial.Open(new LabLevel(key));
        var level = GameManager.instance!.getLevel()!;
        level.showSolution();
        // Markers take their look on their first frame in view; then they get a strong colour of their own, to read in a thumbnail.
        host.Step();
        foreach (var marker in level.getPuzzlesSolution())
        {
            if (marker.GameObject.GetComponent<SpriteRenderer>() is { } sprite)
                sprite.Color = MarkerColour;
        }
        var raster = new SpriteRaster(CellWidth * Supersample, CellHeight * Supersample);
        raster.Draw(host.Scene);
        var rgb = new byte[CellWidth * CellHeight * 3];
        const float weight = 1f / (Supersample * Supersample);
        for (var y = 0; y < CellHeight; y++)
        {
            for (var x = 0; x < CellWidth; x++)
            {
                for (var c = 0; c < 3; c++)
                {
                    var sum = 0f;
                    for (var sy = 0; sy < Supersample; sy++)
                    {
                        for (var sx = 0; sx < Supersample; sx++)
                            sum += raster.Pixels[(((y * Supersample + sy) * raster.Width) + x * Supersample + sx) * 4 + c];
                    }
                    rgb[(y * CellWidth + x) * 3 + c] = (byte)Math.Clamp(MathF.Round(sum * weight * 255f), 0f, 255f);
                }
            }
        }
        return rgb;
    }
}
