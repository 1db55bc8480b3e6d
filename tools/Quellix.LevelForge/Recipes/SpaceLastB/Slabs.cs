namespace Quellix.LevelForge.Recipes.SpaceLastB;

/// <summary>Scenery drawn as lines: slabs from one point to another, the slopes, shelves and lids of these levels.</summary>
public static class Slabs
{
    /// <summary>A block <paramref name="thickness"/> thick whose centre line runs from (x1, y1) to (x2, y2).</summary>
    public static LevelBuilder Slab(this LevelBuilder b, float x1, float y1, float x2, float y2, float thickness = 0.4f, Tile tile = Tile.Block, string? name = null)
    {
        float dx = x2 - x1, dy = y2 - y1;
        var degrees = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        return b.Block((x1 + x2) / 2f, (y1 + y2) / 2f, MathF.Sqrt((dx * dx) + (dy * dy)), thickness, degrees, tile, name);
    }

    /// <summary>A slab whose face (the side on the left going from the first point to the second) lies on the line.</summary>
    public static LevelBuilder Face(this LevelBuilder b, float x1, float y1, float x2, float y2, float thickness = 0.4f, Tile tile = Tile.Block, string? name = null)
    {
        float dx = x2 - x1, dy = y2 - y1;
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        float nx = -dy / length * thickness / 2f, ny = dx / length * thickness / 2f;
        return b.Slab(x1 - nx, y1 - ny, x2 - nx, y2 - ny, thickness, tile, name);
    }
}
