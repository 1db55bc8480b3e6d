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

/// <summary>Shelves given by the line of their top: sloped runs with gaps, and where a piece lies across a gap.</summary>
public readonly record struct Run(float X0, float Y0, float Degrees)
{
    private float Slope => MathF.Tan(Degrees * MathF.PI / 180f);

    /// <summary>Height of the run's top at <paramref name="x"/>.</summary>
    public float TopAt(float x) => Y0 + ((x - X0) * Slope);

    /// <summary>A shelf of the run from <paramref name="from"/> to <paramref name="to"/> (x), 0.4 thick.</summary>
    public LevelBuilder Shelf(LevelBuilder b, float from, float to, float thickness = 0.4f, string? name = null)
    {
        var mid = (from + to) / 2f;
        var length = (to - from) / MathF.Cos(Degrees * MathF.PI / 180f);
        var c = MathF.Cos(Degrees * MathF.PI / 180f);
        return b.Block(mid, TopAt(mid) - (thickness / 2f / c), length, thickness, Degrees, name: name);
    }

    /// <summary>
    /// A shelf from <paramref name="from"/> to <paramref name="to"/> with a notch 2.2 wide at <paramref name="at"/>: a piece
    /// 2 long and <paramref name="depth"/> thick dropped into it lies flush with the top; without one the ball falls through.
    /// </summary>
    public LevelBuilder Notched(LevelBuilder b, float from, float to, float at, float depth)
    {
        Shelf(b, from, at - 1.1f);
        Shelf(b, at + 1.1f, to);
        var lowered = this with { Y0 = Y0 - depth };
        lowered.Shelf(b, at - 1.1f, at - 0.7f, 0.3f);
        return lowered.Shelf(b, at + 0.7f, at + 1.1f, 0.3f);
    }

    /// <summary>Where a piece of the given thickness lies in the notch at <paramref name="x"/>, flush with the top.</summary>
    public (float X, float Y) In(float x, float thickness) => (x, TopAt(x) - (thickness / 2f / MathF.Cos(Degrees * MathF.PI / 180f)));

    /// <summary>Where a piece of the given thickness lies on the run centred at <paramref name="x"/>.</summary>
    public (float X, float Y) On(float x, float thickness) => (x, TopAt(x) + (thickness / 2f / MathF.Cos(Degrees * MathF.PI / 180f)));
}
