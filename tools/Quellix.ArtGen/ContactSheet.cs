/*
 * Lays the drawn sprites out in rows on pages and saves each page as a PNG together with an
 * enlarged view. Write decides only which sprites share a page; Flush then works out their
 * positions again and paints them. Both wrap rows by the same rule and take sizes from CellSize,
 * so a change to the packing in one must be made in the other, or the page height will not match
 * the break that Write chose.
 */
using Quellix.ArtGen.Raster;
using Quellix.ArtGen.Sprites;

namespace Quellix.ArtGen;

/// <summary>Review sheets: every sprite on the earth sky and on the space sky, tiles repeated 2×2 to show seams.</summary>
public static class ContactSheet
{
    private static readonly Rgba EarthSky = Rgba.Hex("8FD3FF");
    private static readonly Rgba SpaceSky = Rgba.Hex("0B1634");

    public static void Write(IReadOnlyList<(SpriteRecipe Recipe, Canvas Canvas)> sprites, string folder)
    {
        Directory.CreateDirectory(folder);
        const int pageWidth = 760;
        var page = 0;
        var batch = new List<(SpriteRecipe, Canvas)>();
        var x = 0;
        var rowH = 0;
        var height = 0;
        foreach (var item in sprites)
        {
            var (w, h) = CellSize(item.Recipe);
            if (x + w > pageWidth)
            {
                height += rowH;
                x = 0;
                rowH = 0;
            }
            // The batch check lets a cell taller than 900 have a page to itself instead of
            // flushing an empty one.
            if (height + h > 900 && batch.Count > 0)
            {
                Flush(batch, folder, page++, pageWidth);
                batch.Clear();
                height = 0;
                x = 0;
                rowH = 0;
            }
            batch.Add(item);
            x += w;
            rowH = Math.Max(rowH, h);
        }
        // The last page is seldom full and is written here; with no sprites, no image is saved.
        if (batch.Count > 0)
            Flush(batch, folder, page, pageWidth);
    }

    private static (int W, int H) CellSize(SpriteRecipe s)
    {
        // A 64 by 64 sprite that tiles both ways needs 2 * 64 + 12 = 140 pixels each way; the 12
        // leaves a margin of 6 on every side.
        var w = s.TileX ? s.Width * 2 : s.Width;
        var h = s.TileY ? s.Height * 2 : s.Height;
        return (w + 12, h + 12);
    }

    private static void Flush(List<(SpriteRecipe Recipe, Canvas Canvas)> batch, string folder, int page, int pageWidth)
    {
        var placed = new List<(SpriteRecipe Recipe, Canvas Canvas, int X, int Y)>();
        int x = 0, y = 0, rowH = 0;
        foreach (var (recipe, canvas) in batch)
        {
            var (w, h) = CellSize(recipe);
            if (x + w > pageWidth)
            {
                y += rowH;
                x = 0;
                rowH = 0;
            }
            placed.Add((recipe, canvas, x + 6, y + 6));
            x += w;
            rowH = Math.Max(rowH, h);
        }
        var height = y + rowH;
        var sheet = new Canvas(pageWidth * 2, height);
        sheet.Fill(Shapes.Box(0, 0, pageWidth, height), EarthSky);
        sheet.Fill(Shapes.Box(pageWidth, 0, pageWidth * 2, height), SpaceSky);
        // The same layout is painted twice, shifted by one page width, so each sprite sits at the
        // same place on both skies.
        foreach (var half in new[] { 0, pageWidth })
        {
            foreach (var (recipe, canvas, px, py) in placed)
            {
                var nx = recipe.TileX ? 2 : 1;
                var ny = recipe.TileY ? 2 : 1;
                for (var i = 0; i < nx; i++)
                {
                    for (var j = 0; j < ny; j++)
                        sheet.Draw(canvas, half + px + (i * canvas.Width), py + (j * canvas.Height));
                }
            }
        }
        var path = Path.Combine(folder, $"sheet_{page}.png");
        PngFile.Save(sheet, path);
        // A 2x close-up of the earth half for checking edges and rims.
        var zoom = new Canvas(pageWidth * 2, height * 2);
        // Scaled to 3040 pixels on a canvas 1520 wide, only the left half of the sheet lands in
        // the picture.
        zoom.DrawScaled(sheet, 0, 0, pageWidth * 4, height * 2);
        PngFile.Save(zoom, Path.Combine(folder, $"zoom_{page}.png"));
        Console.WriteLine($"sheet {path}: " + string.Join(", ", placed.Select(p => p.Recipe.Name)));
    }
}
