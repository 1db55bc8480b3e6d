/*
 * Feeds rectangles, sprite sizes and borders to SpriteGeometry.Build and checks the quads it adds
 * to a list, both where they lie and which part of the texture they show. Most tests go through
 * the local Build helper, while the whole-tile theory calls the geometry directly because it needs
 * the wholeTiles switch. Coverage is proved by adding up quad areas and comparing the sum with the
 * rectangle's own. Results that involve division are compared through the small comparers nested
 * here, since floats such as 1/3 are not exact.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Desktop.Tests;

public sealed class SpriteGeometryTests
{
    /// <summary>
    /// Serves both as a distance in units and as a fraction of the texture; the area sums are
    /// compared by decimal places instead.
    /// </summary>
    private const float Eps = 1e-4f;

    /// <summary>
    /// Starts from an empty list on each call, so counts and sums cover one build alone. Leaving
    /// out the border means zero on all four sides, and wholeTiles keeps its default.
    /// </summary>
    private static List<GeometryQuad> Build(SpriteDrawMode mode, Vector2 min, Vector2 max, Vector2 spriteSize, Vector4 border = default)
    {
        var quads = new List<GeometryQuad>();
        SpriteGeometry.Build(mode, min, max, spriteSize, border, quads);
        return quads;
    }

    /// <summary>
    /// Signed: a quad turned over on one axis would count as negative and spoil the sums.
    /// </summary>
    private static float Area(GeometryQuad q) => (q.Max.X - q.Min.X) * (q.Max.Y - q.Min.Y);

    /// <summary>
    /// The counts follow the nearest whole number of 1.28 panels, with at least one: 3.5 / 1.28 is
    /// about 2.7, so three up, while 0.6 / 1.28 is about 0.5 and still gets one.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 3.5f, 1, 3)] // a narrow pillar: one panel across, three up
    [InlineData(5.5f, 1.8f, 4, 1)]
    [InlineData(0.2f, 0.2f, 1, 1)] // smaller than one panel: one panel, squeezed
    [InlineData(2.56f, 1.28f, 2, 1)] // exactly two
    public void Whole_tiles_are_never_cut_they_stretch_to_fit_a_whole_number(float width, float height, int across, int up)
    {
        var quads = new List<GeometryQuad>();
        var min = new Vector2(-width / 2f, -height / 2f);

        // Passing -min as the maximum centres the rectangle on the origin.
        SpriteGeometry.Build(SpriteDrawMode.Tiled, min, -min, new Vector2(1.28f, 1.28f), Vector4.Zero, quads, wholeTiles: true);

        Assert.Equal(across * up, quads.Count);
        Assert.Equal(width * height, quads.Sum(Area), 3);
        // The full 0 to 1 range on both axes is what shows that no panel was cut.
        Assert.All(quads, q => Assert.Equal((Vector2.Zero, Vector2.One), (q.UvMin, q.UvMax)));
        // The stretch is shared evenly: three panels in a height of 3.5 are each about 1.167 tall.
        Assert.All(quads, q => Assert.Equal((width / across, height / up), (q.Max.X - q.Min.X, q.Max.Y - q.Min.Y), new Tolerance()));
    }

    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < Eps && MathF.Abs(a.Item2 - b.Item2) < Eps;

        /// <summary>
        /// Pairs that count as equal must share a hash code, and nearly equal floats would hash
        /// differently, so one constant serves them all.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    /// <summary>
    /// A tile sits in the middle and the rest spread outwards. A width of 2 therefore gives 0.5 + 1
    /// + 0.5, three pieces rather than two, and 2.5 gives 0.75 + 1 + 0.75.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 0f, 1.5f, 1f, 3)] // a whole number of tiles
    [InlineData(-1f, 0f, 1f, 1f, 3)] // half tiles at both ends
    [InlineData(0f, 0f, 2.5f, 2f, 9)] // 3 x 3 pieces, the outer ones cut
    [InlineData(0f, 0f, 0.3f, 0.3f, 1)] // smaller than one tile
    public void Tiles_cover_the_rectangle_exactly_at_the_sprite_s_own_scale(float x0, float y0, float x1, float y1, int expectedQuads)
    {
        var min = new Vector2(x0, y0);
        var max = new Vector2(x1, y1);
        var tile = new Vector2(1f, 1f);

        var quads = Build(SpriteDrawMode.Tiled, min, max, tile);

        Assert.Equal(expectedQuads, quads.Count);
        // Works together with the bounds check in the loop: the sum notices a missing piece, the
        // bounds a piece that sticks out.
        Assert.Equal((x1 - x0) * (y1 - y0), quads.Sum(Area), 3);
        foreach (var q in quads)
        {
            Assert.True(q.Min.X >= x0 - Eps && q.Max.X <= x1 + Eps && q.Min.Y >= y0 - Eps && q.Max.Y <= y1 + Eps, $"{q} leaves the rectangle");
            // Not stretched: a quad shows as much texture as its size in tiles.
            Assert.Equal(q.Max.X - q.Min.X, (q.UvMax.X - q.UvMin.X) * tile.X, 3);
            Assert.Equal(q.Max.Y - q.Min.Y, (q.UvMax.Y - q.UvMin.Y) * tile.Y, 3);
        }
    }

    [Fact]
    public void Tiling_is_centred_and_cut_tiles_show_the_matching_part_of_the_texture()
    {
        // Two units tall with one-unit tiles: half a tile, a whole tile, half a tile, bottom to top.
        var quads = Build(SpriteDrawMode.Tiled, new Vector2(0f, 0f), new Vector2(1f, 2f), Vector2.One).OrderBy(q => q.Min.Y).ToList();

        // The quads were sorted by height above, so the indexes below do not depend on the order
        // in which they are built.
        Assert.Equal(3, quads.Count);
        Assert.Equal((0f, 0.5f), (quads[0].Min.Y, quads[0].Max.Y));
        // The bottom piece is the upper half of a tile (v runs down from the texture's top row).
        Assert.Equal((0f, 0.5f), (quads[0].UvMin.Y, quads[0].UvMax.Y), new ToleranceComparer());
        Assert.Equal((0f, 1f), (quads[1].UvMin.Y, quads[1].UvMax.Y), new ToleranceComparer());
        // The top piece shows the lower half of a tile, so the cuts fall on the outer edges and
        // the texture runs on unbroken where pieces meet.
        Assert.Equal((0.5f, 1f), (quads[2].UvMin.Y, quads[2].UvMax.Y), new ToleranceComparer());
    }

    [Fact]
    public void Sliced_keeps_the_borders_at_their_size_and_stretches_the_middle()
    {
        // A border of 1 on each side of a 3 x 3 sprite splits the texture into thirds, and the 10
        // x 4 rectangle leaves 8 x 2 for the middle.
        var quads = Build(SpriteDrawMode.Sliced, Vector2.Zero, new Vector2(10f, 4f), new Vector2(3f, 3f), new Vector4(1f));

        Assert.Equal(9, quads.Count);
        var corner = Assert.Single(quads, q => q.Min == Vector2.Zero);
        Assert.Equal(new Vector2(1f, 1f), corner.Max);
        // The bottom-left corner of the picture: the left third, bottom third (v near 1).
        Assert.Equal(new Vector2(0f, 2f / 3f), corner.UvMin, new VectorComparer());
        Assert.Equal(new Vector2(1f / 3f, 1f), corner.UvMax, new VectorComparer());
        var centre = Assert.Single(quads, q => q.Min == Vector2.One);
        Assert.Equal(new Vector2(9f, 3f), centre.Max);
        Assert.Equal(new Vector2(1f / 3f, 1f / 3f), centre.UvMin, new VectorComparer());
    }

    [Fact]
    public void Borders_wider_than_the_rectangle_shrink_to_fit_it()
    {
        // The side borders want 1 + 1 units but the rectangle is only 1 wide; its height of 4 has
        // room for both.
        var quads = Build(SpriteDrawMode.Sliced, Vector2.Zero, new Vector2(1f, 4f), new Vector2(3f, 3f), new Vector4(1f));

        Assert.All(quads, q => Assert.True(q.Min.X >= 0f && q.Max.X <= 1f + Eps, $"{q} leaves the rectangle"));
        Assert.Equal(4f, quads.Sum(Area), 3);
        // The middle column would start at u = 1/3. With no width left for it, no such quad may
        // appear.
        Assert.DoesNotContain(quads, q => Math.Abs(q.UvMin.X - 1f / 3f) < Eps);
    }

    [Theory]
    [InlineData(SpriteDrawMode.Simple)]
    [InlineData(SpriteDrawMode.Sliced)]
    public void Simple_and_border_less_sliced_sprites_are_one_stretched_quad(SpriteDrawMode mode)
    {
        // The sprite size differs from the 4 x 2 rectangle on purpose: it must not affect the
        // single quad.
        var quad = Assert.Single(Build(mode, new Vector2(-2f, -1f), new Vector2(2f, 1f), new Vector2(0.5f, 0.5f)));

        Assert.Equal(new GeometryQuad(new Vector2(-2f, -1f), new Vector2(2f, 1f), Vector2.Zero, Vector2.One), quad);
    }

    [Fact]
    public void A_tiny_tile_over_a_large_area_is_stretched_rather_than_cut_into_millions_of_quads()
    {
        // Cutting would take 1000 / 0.01 = 100,000 tiles along each axis, ten thousand million in
        // all.
        var quads = Build(SpriteDrawMode.Tiled, Vector2.Zero, new Vector2(1000f, 1000f), new Vector2(0.01f, 0.01f));

        Assert.True(quads.Count <= 9, $"{quads.Count} quads");
        Assert.Equal(1e6f, quads.Sum(Area), 0);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < Eps && Math.Abs(a.Item2 - b.Item2) < Eps;

        public int GetHashCode((float, float) obj) => 0;
    }

    private sealed class VectorComparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Measures the straight distance between the points, not each component by itself.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < Eps;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
