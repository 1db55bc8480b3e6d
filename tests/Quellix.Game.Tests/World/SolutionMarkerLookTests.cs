using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;
using StbImageSharp;

namespace Quellix.Game.Tests.World;

/// <summary>
/// A marker is where the player lays the piece: what it draws must cover what the piece draws at that pose. The
/// pictures are compared where they land in the world, pixel by pixel, so a picture turned inside the piece counts.
/// </summary>
public sealed class SolutionMarkerLookTests
{
    private const float Step = 0.02f;

    public static TheoryData<string> Kinds => ["wood", "metal", "triangle_wood", "tire", "trunk", "impulse", "gravity_changer", "rocket"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_marker_draws_the_piece_s_own_shape_at_the_piece_s_pose(string kind)
    {
        using var rig = new WorldRig();
        var piece = rig.Piece<Puzzle>(kind, new Vector2(1.5f, -0.5f), rotation: 35f, play: false);
        // A marker copied from a placed piece, as the creator makes them; a level's markers show the same picture
        // (the next test).
        var made = PuzzleSolution.createInstance(rig.Scene).build(piece);

        var pieceCover = Cover(piece.GameObject, alphaAbove: 128);
        var markerCover = Cover(made.GameObject, alphaAbove: 40);

        Assert.True(pieceCover.Count > 100, $"{kind} draws {pieceCover.Count} samples");
        var covered = pieceCover.Count(markerCover.Contains) / (float)pieceCover.Count;
        Assert.True(covered > 0.95f, $"the {kind} marker covers {covered:P0} of the piece's picture");
        // Gaps in a picture (a pad's springs) and a faint glow are part of its shape: the outer extents along the piece's
        // own axes agree.
        var (pieceMin, pieceMax) = Extent(Cover(piece.GameObject, alphaAbove: 40), piece.Transform);
        var (markerMin, markerMax) = Extent(markerCover, piece.Transform);
        Assert.True(Vector2.Distance(pieceMin, markerMin) < 0.08f && Vector2.Distance(pieceMax, markerMax) < 0.08f,
            $"the {kind} piece spans {pieceMin}..{pieceMax} on its axes, its marker {markerMin}..{markerMax}");
    }

    private static (Vector2 Min, Vector2 Max) Extent(HashSet<(int X, int Y)> cover, Transform frame)
    {
        var points = cover.Select(c => frame.InverseTransformPoint(new Vector2(c.X * Step, c.Y * Step))).ToList();
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    [Fact]
    public void Every_marker_of_a_shipped_level_and_of_the_solution_look_shows_the_picture_of_its_kind_s_piece()
    {
        using var rig = new WorldRig();
        var resources = rig.Host.Services.Resources;
        var pictures = resources.LoadAllTemplates("Puzzles")
            .Select(t => rig.Scene.Instantiate(t, Vector2.Zero, 0f, null).GetComponent<Puzzle>()!)
            .ToDictionary(p => p.type, p => p.spriteSolution?.Name);
        using (var game = new TestHost(GameScene.build))
        {
            var look = game.Scene.FindObjectOfType<SolutionsPrefs>()!;
            Assert.All(pictures, kind => Assert.Equal(kind.Value, look.getSpriteByType(kind.Key)?.Name));
        }
        var markers = 0;
        foreach (var world in new[] { "earth", "space" })
        {
            for (var n = 1; resources.LoadTemplate($"Levels/{world}/level_{n}") is { } template; n++)
            {
                var level = rig.Scene.Instantiate(template, Vector2.Zero, 0f, null);
                foreach (var marker in level.GetComponentsInChildren<PuzzleSolution>(includeInactive: true))
                {
                    markers++;
                    var drawn = marker.getSprite()?.Sprite?.Name;
                    Assert.True(drawn is null || drawn == pictures[marker.type], $"{world} {n}: a {marker.type} marker draws {drawn}");
                }
            }
        }
        Assert.True(markers > 10);
    }

    /// <summary>The world sample points where one of the object's sprites is opaque enough, on a grid of <see cref="Step"/>.</summary>
    private static HashSet<(int, int)> Cover(GameObject root, int alphaAbove)
    {
        var cover = new HashSet<(int, int)>();
        foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>())
        {
            // The arrow of a pad or a rocket tells which way it pushes; it is no part of the piece's shape.
            if (renderer.Name == "push_arrow")
                continue;
            var sprite = renderer.Sprite!;
            var image = ImageResult.FromMemory(File.ReadAllBytes(sprite.FilePath!), ColorComponents.RedGreenBlueAlpha);
            var size = sprite.WorldSize;
            var transform = renderer.Transform;
            var reach = size.Length() * Math.Max(transform.LossyScale.X, transform.LossyScale.Y);
            var centre = transform.Position;
            for (var gx = (int)((centre.X - reach) / Step); gx <= (int)((centre.X + reach) / Step); gx++)
            {
                for (var gy = (int)((centre.Y - reach) / Step); gy <= (int)((centre.Y + reach) / Step); gy++)
                {
                    var local = transform.InverseTransformPoint(new Vector2(gx * Step, gy * Step));
                    var u = local.X / size.X + sprite.Pivot.X;
                    var v = local.Y / size.Y + sprite.Pivot.Y;
                    if (renderer.FlipX)
                        u = 1f - u;
                    if (renderer.FlipY)
                        v = 1f - v;
                    if (u is < 0f or >= 1f || v is < 0f or >= 1f)
                        continue;
                    var px = (int)(u * image.Width);
                    var py = (int)((1f - v) * image.Height);
                    if (image.Data[((py * image.Width) + px) * 4 + 3] > alphaAbove)
                        cover.Add((gx, gy));
                }
            }
        }
        return cover;
    }
}
