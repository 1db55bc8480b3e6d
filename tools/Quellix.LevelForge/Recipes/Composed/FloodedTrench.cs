using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLastA;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// The last stage of a composed level on the ground: a flooded trench across the ball's way to the hole, notched at
/// its rims so a plank or bar dropped in lies flush and bridges it, with a hopper over it funnelling what falls
/// there. <see cref="X"/> is the trench's centre, <see cref="Top"/> the ground's top, <see cref="Side"/> the way the
/// ball rolls (+1 right, -1 left).
/// </summary>
public readonly record struct FloodedTrench(float X, float Top, float Side)
{
    /// <summary>The hole, this far past the trench's centre.</summary>
    public float HoleX => X + (Side * 2.6f);

    /// <summary>
    /// The ground from <paramref name="from"/> (under the chute's foot) across the trench to the hole, the pool in it,
    /// the hopper over it, and the solution's piece lying in the notch.
    /// </summary>
    public LevelBuilder Draw(LevelBuilder b, float from, Puzzle.TYPE kind)
    {
        float near = X - (Side * 1.1f), far = X + (Side * 1.1f);
        Span(b, from, near, Top);
        // The notch's ledges, a plank's thickness down and wide enough to hold one lying a little off, and the trench between them.
        Span(b, near, X - (Side * 0.7f), Top - 0.4f);
        Span(b, X + (Side * 0.7f), far, Top - 0.4f);
        Span(b, X - (Side * 0.7f), X + (Side * 0.7f), Top - 2.6f);
        b.Water(X, Top - 2.0f, 1.4f, 1.2f);
        // The hopper's mouth is high enough for the ball to roll under it.
        b.Plate(X - 2.5f, Top + 2.7f, X - 1.25f, Top + 1.45f, name: "hopper").Plate(X + 1.25f, Top + 1.45f, X + 2.5f, Top + 2.7f, name: "hopper");
        if (Side > 0)
            b.GroundWithHole(far, far + 3.0f, Top, HoleX, backstop: 1.2f);
        else
            b.GroundWithHole(far - 3.0f, far, Top, HoleX, backstop: -1.2f);
        return b.Piece(kind, X, Top - 0.2f);
    }

    private static void Span(LevelBuilder b, float a, float c, float top) => b.GroundSpan(MathF.Min(a, c), MathF.Max(a, c), top);
}
