/*
 * Lays out a descent over three Chute values, from which the slopes, pits, chimneys and solution
 * pieces take their places. The ball rolls left into A's chimney, right along the shelf to B, then
 * left into the catch, where a black hole passes it to C. Moving a chute carries its piece along,
 * but the catch, lid and final ground have fixed coordinates.
 */
using Quellix.Game;

namespace Quellix.LevelForge.Recipes.SpaceLastB;

/// <summary>Moon gravity: three chutes, each with a pit the ball is dropped onto; whatever slides down a chute stops over its pit.</summary>
public sealed class ThreeChutes : Recipe
{
    /// <summary>
    /// A Side of 1 runs the slope up to the left of the foot, -1 to the right, so B turns the ball
    /// back.
    /// </summary>
    private static readonly Chute A = new(-4.0f, 0.4f, 40f, 1f);
    private static readonly Chute B = new(-1.6f, -2.4f, 40f, -1f);
    private static readonly Chute C = new(6.6f, -2.0f, 40f, 1f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("three chutes: a plank or bar slid down each stops over its pit, and the ball dropped onto the pits rolls on")
            .Gravity(Gravities.Moon)
            .Sky("#1A2238")
            .Start(-1.8f, 3.7f);
        A.Draw(level, 3.8f);
        B.Draw(level, 3.8f);
        C.Draw(level, 3.6f);
        A.Chimney(level, A.PitX, 4.1f, 1f, 3.0f);
        level
            .Slab(-1.4f, 3.3f, A.PitX + 0.55f, 3.0f, 0.3f, name: "start_shelf")
            .Block(-2.75f, 4.25f, 4.7f, 0.3f, name: "start_lid")
            .Block(-1.05f, 3.6f, 0.7f, 1.6f, name: "start_wall")
            .Slab(A.FootX + 0.1f, A.FootY - 0.15f, B.PitX - 0.5f, A.FootY - 0.35f, 0.3f, name: "shelf");
        B.Chimney(level, B.PitX, A.FootY + 0.8f, -1f, A.FootY - 0.3f);
        var bottom = -3.4f;
        level
            .Block(-2.6f, bottom - 0.15f, 2.0f, 0.3f, name: "catch")
            .Block(-3.65f, bottom + 0.4f, 0.3f, 1.4f, name: "catch_wall")
            .BlackHoles(-2.6f, bottom + 0.5f, C.PitX, C.SurfaceAt(C.PitX) + 2.1f)
            .GroundWithHole(6.7f, 8.6f, -2.9f, 7.4f, bottom: -3.6f, backstop: 1.4f);
        // Opening equals top, so both walls rise to full height; the black hole's exit, 2.1 over
        // the slope, lies between them under the lid.
        C.Chimney(level, C.PitX, C.SurfaceAt(C.PitX) + 2.9f, 1f, C.SurfaceAt(C.PitX) + 2.9f);
        level.Block(C.PitX, C.SurfaceAt(C.PitX) + 3.0f, 1.2f, 0.3f, name: "chimney_lid");
        var (ax, ay, ad) = A.Plank();
        var (bx, by, bd) = B.Plank();
        var (cx, cy, cd) = C.Plank();
        level.Piece(Puzzle.TYPE.wood, ax, ay, ad)
            .Piece(Puzzle.TYPE.metal, bx, by, bd)
            .Piece(Puzzle.TYPE.wood, cx, cy, cd)
            .Extra(Puzzle.TYPE.triangle_wood, 2)
            .Star(-2.5f, 0.55f)
            .Star(-1.85f, -1.65f)
            .Star(C.PitX, C.SurfaceAt(C.PitX) + 1.2f);
    }
}
