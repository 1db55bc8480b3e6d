using System.Numerics;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>Cuts a sprite drawn over a rectangle into quads for the simple, sliced (9-slice) and tiled modes.</summary>
public static class SpriteGeometry
{
    /// <summary>A tiled sprite this many tiles or more is stretched instead, so a tiny tile cannot stall a frame.</summary>
    public const int MaxTiles = 4096;

    /// <param name="mode">How the sprite covers the rectangle.</param>
    /// <param name="min">Bottom-left corner of the rectangle, local units.</param>
    /// <param name="max">Top-right corner.</param>
    /// <param name="spriteSize">The whole sprite's size in the same units (the tile size).</param>
    /// <param name="border">Left, bottom, right and top borders in the same units, kept unstretched.</param>
    /// <param name="into">Receives the quads.</param>
    /// <param name="wholeTiles">Tiled mode repeats the whole picture a whole number of times, stretched to fit (borders are ignored).</param>
    public static void Build(SpriteDrawMode mode, Vector2 min, Vector2 max, Vector2 spriteSize, Vector4 border, List<GeometryQuad> into, bool wholeTiles = false)
    {
        if (max.X <= min.X || max.Y <= min.Y || spriteSize.X <= 0f || spriteSize.Y <= 0f)
            return;
        if (mode == SpriteDrawMode.Tiled && wholeTiles)
        {
            WholeTiles(min, max, spriteSize, into);
            return;
        }
        if (mode == SpriteDrawMode.Simple || (mode == SpriteDrawMode.Sliced && border == Vector4.Zero))
        {
            into.Add(new GeometryQuad(min, max, Vector2.Zero, Vector2.One));
            return;
        }

        border = Vector4.Max(border, Vector4.Zero);
        var (l, b, r, t) = (Math.Min(border.X, spriteSize.X), Math.Min(border.Y, spriteSize.Y), Math.Min(border.Z, spriteSize.X), Math.Min(border.W, spriteSize.Y));
        if (l + r > spriteSize.X)
            (l, r) = (l * spriteSize.X / (l + r), r * spriteSize.X / (l + r));
        if (b + t > spriteSize.Y)
            (b, t) = (b * spriteSize.Y / (b + t), t * spriteSize.Y / (b + t));

        // Texture fractions come from the sprite's own borders; the drawn borders shrink when the rectangle is too small.
        float[] us = [0f, l / spriteSize.X, 1f - r / spriteSize.X, 1f];
        float[] vs = [1f, 1f - b / spriteSize.Y, t / spriteSize.Y, 0f];
        var size = max - min;
        var kx = l + r > size.X ? size.X / (l + r) : 1f;
        var ky = b + t > size.Y ? size.Y / (b + t) : 1f;
        float[] xs = [min.X, min.X + l * kx, max.X - r * kx, max.X];
        float[] ys = [min.Y, min.Y + b * ky, max.Y - t * ky, max.Y];

        if (mode == SpriteDrawMode.Tiled && TileCount(xs, ys, us, vs, spriteSize) >= MaxTiles)
            mode = SpriteDrawMode.Sliced;

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cellMin = new Vector2(xs[col], ys[row]);
                var cellMax = new Vector2(xs[col + 1], ys[row + 1]);
                if (cellMax.X - cellMin.X <= 1e-6f || cellMax.Y - cellMin.Y <= 1e-6f)
                    continue;
                var uvMin = new Vector2(us[col], vs[row + 1]);
                var uvMax = new Vector2(us[col + 1], vs[row]);
                if (uvMax.X - uvMin.X <= 0f || uvMax.Y - uvMin.Y <= 0f)
                    continue;
                // Corners stay whole; the edges and the centre repeat in tiled mode.
                var isCorner = col != 1 && row != 1;
                if (mode == SpriteDrawMode.Tiled && !isCorner)
                    Tile(cellMin, cellMax, uvMin, uvMax, spriteSize, into);
                else
                    into.Add(new GeometryQuad(cellMin, cellMax, uvMin, uvMax));
            }
        }
    }

    /// <summary>As many whole repeats as fit best along each axis (at least one), from corner to corner.</summary>
    private static void WholeTiles(Vector2 min, Vector2 max, Vector2 spriteSize, List<GeometryQuad> into)
    {
        var size = max - min;
        var nx = (int)Math.Clamp(MathF.Round(size.X / spriteSize.X), 1f, 64f);
        var ny = (int)Math.Clamp(MathF.Round(size.Y / spriteSize.Y), 1f, 64f);
        var tile = new Vector2(size.X / nx, size.Y / ny);
        for (var j = 0; j < ny; j++)
        {
            for (var i = 0; i < nx; i++)
            {
                var at = min + (tile * new Vector2(i, j));
                into.Add(new GeometryQuad(at, at + tile, Vector2.Zero, Vector2.One));
            }
        }
    }

    /// <summary>Repeats one part of the texture over a cell, the repetition centred on the cell.</summary>
    private static void Tile(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector2 spriteSize, List<GeometryQuad> into)
    {
        var tile = (uvMax - uvMin) * spriteSize;
        var centre = (min + max) / 2f;
        var startX = centre.X - MathF.Ceiling((centre.X - min.X) / tile.X - 0.5f) * tile.X - tile.X / 2f;
        var startY = centre.Y - MathF.Ceiling((centre.Y - min.Y) / tile.Y - 0.5f) * tile.Y - tile.Y / 2f;
        for (var y0 = startY; y0 < max.Y - 1e-6f; y0 += tile.Y)
        {
            var qy0 = Math.Max(y0, min.Y);
            var qy1 = Math.Min(y0 + tile.Y, max.Y);
            if (qy1 - qy0 <= 1e-6f)
                continue;
            // v grows downwards: the tile's top (y0 + tile) is uvMin.Y.
            var v0 = uvMin.Y + (y0 + tile.Y - qy1) / tile.Y * (uvMax.Y - uvMin.Y);
            var v1 = uvMin.Y + (y0 + tile.Y - qy0) / tile.Y * (uvMax.Y - uvMin.Y);
            for (var x0 = startX; x0 < max.X - 1e-6f; x0 += tile.X)
            {
                var qx0 = Math.Max(x0, min.X);
                var qx1 = Math.Min(x0 + tile.X, max.X);
                if (qx1 - qx0 <= 1e-6f)
                    continue;
                var u0 = uvMin.X + (qx0 - x0) / tile.X * (uvMax.X - uvMin.X);
                var u1 = uvMin.X + (qx1 - x0) / tile.X * (uvMax.X - uvMin.X);
                into.Add(new GeometryQuad(new Vector2(qx0, qy0), new Vector2(qx1, qy1), new Vector2(u0, v0), new Vector2(u1, v1)));
            }
        }
    }

    private static float TileCount(float[] xs, float[] ys, float[] us, float[] vs, Vector2 spriteSize)
    {
        var total = 0f;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var tw = (us[col + 1] - us[col]) * spriteSize.X;
                var th = (vs[row] - vs[row + 1]) * spriteSize.Y;
                if (tw <= 0f || th <= 0f)
                    continue;
                total += (MathF.Ceiling((xs[col + 1] - xs[col]) / tw) + 1f) * (MathF.Ceiling((ys[row + 1] - ys[row]) / th) + 1f);
            }
        }
        return total;
    }
}
