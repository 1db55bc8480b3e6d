namespace Quellix.LevelForge.Recipes.SpaceLate;

/// <summary>Ground with the hole sunk into it, its mouth level with the ground's top.</summary>
public static class Cups
{
    /// <summary>A slab from <paramref name="left"/> to <paramref name="right"/>, top at <paramref name="top"/>, with the hole at <paramref name="x"/>.</summary>
    public static LevelBuilder Cup(this LevelBuilder b, float x, float top, float left, float right, float bottom = -8f)
    {
        const float half = 0.6f;
        if (left < x - half)
            b.Block((left + x - half) / 2f, (top + bottom) / 2f, x - half - left, top - bottom, tile: Tile.Ground);
        b.Block(x, (top - 0.5f + bottom) / 2f, 2f * half, top - 0.5f - bottom, tile: Tile.Ground);
        if (right > x + half)
            b.Block((x + half + right) / 2f, (top + bottom) / 2f, right - x - half, top - bottom, tile: Tile.Ground);
        return b.Hole(x, top - 0.2f);
    }
}
