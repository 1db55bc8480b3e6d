namespace Quellix.LevelForge.Recipes.EarthLastB;

/// <summary>Scenery drawn by the lines a ball rolls on: a slab whose top (or underside) runs from one point to another.</summary>
public static class Lines
{
    /// <summary>A slab whose top runs from (x0, y0) to (x1, y1), <paramref name="thickness"/> deep below that line.</summary>
    public static LevelBuilder Floor(this LevelBuilder b, float x0, float y0, float x1, float y1, float thickness = 0.4f, Tile tile = Tile.Block, string? name = null) =>
        b.Slab(x0, y0, x1, y1, -thickness, tile, name);

    /// <summary>A slab whose underside runs from (x0, y0) to (x1, y1), <paramref name="thickness"/> high above that line.</summary>
    public static LevelBuilder Roof(this LevelBuilder b, float x0, float y0, float x1, float y1, float thickness = 0.4f, Tile tile = Tile.Block, string? name = null) =>
        b.Slab(x0, y0, x1, y1, thickness, tile, name);

    /// <summary>An upright wall from <paramref name="bottom"/> to <paramref name="top"/>, its left side at <paramref name="left"/>.</summary>
    public static LevelBuilder Wall(this LevelBuilder b, float left, float bottom, float top, float width = 0.5f, Tile tile = Tile.Block, string? name = null) =>
        b.Block(left + width / 2f, (bottom + top) / 2f, width, top - bottom, tile: tile, name: name);

    private static LevelBuilder Slab(this LevelBuilder b, float x0, float y0, float x1, float y1, float signedThickness, Tile tile, string? name)
    {
        // Drawn left to right, so the sign alone says which side of the line the slab is on.
        if (x1 < x0)
            (x0, y0, x1, y1) = (x1, y1, x0, y0);
        float dx = x1 - x0, dy = y1 - y0;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        // The block sits on the side of the line the sign points to, its face exactly on the line.
        float nx = -dy / length, ny = dx / length;
        var half = signedThickness / 2f;
        var degrees = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        return b.Block((x0 + x1) / 2f + nx * half, (y0 + y1) / 2f + ny * half, length, MathF.Abs(signedThickness), degrees, tile, name);
    }
}
