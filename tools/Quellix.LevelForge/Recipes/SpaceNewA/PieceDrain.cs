using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLastA;
using Quellix.LevelForge.Recipes.SpaceLastB;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceNewA;

/// <summary>
/// Moon gravity: a funnel in the middle of the sky drains into a black hole whose twin hangs over the first chute, so
/// a piece dropped in the funnel slides down where the ball lands; a second chute and a hopper over a pan follow.
/// </summary>
public sealed class PieceDrain : Recipe
{
    private static readonly Chute First = new(-4.6f, 1.2f, 40f, 1f);
    private static readonly Chute Second = new(0.6f, -2.4f, 40f, 1f);
    private static readonly Run Lower = new(0.6f, -2.4f, -3f);

    private const float DrainX = 1.9f, DrainY = 3.3f, PanX = 3.6f;

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a funnel drains pieces into a black hole: its twin drops them down the chute the ball lands on")
            .Gravity(Gravities.Moon)
            .Sky("#1B1530")
            .Start(-2.4f, 3.9f)
            .Slab(-1.3f, 3.55f, -4.9f, 3.05f, 0.3f, name: "start_shelf");
        First.Draw(level, 4.0f);
        level.Slab(First.FootX, First.FootY - 0.2f, -1.0f, First.FootY - 0.45f, 0.4f, name: "shelf");
        // The throat is wider than a plank, so one lying flat drops through; the bowl under it keeps whatever missed
        // the hole touching it.
        var twin = First.Up(3.0f);
        level.Plate(DrainX - 2.4f, 4.9f, DrainX - 1.2f, DrainY + 0.5f, name: "funnel")
            .Plate(DrainX + 1.2f, DrainY + 0.5f, DrainX + 2.4f, 4.9f, name: "funnel")
            .Plate(DrainX - 1.4f, DrainY, DrainX, DrainY - 0.75f, name: "bowl")
            .Plate(DrainX, DrainY - 0.75f, DrainX + 1.4f, DrainY, name: "bowl")
            .BlackHoles(DrainX, DrainY - 0.3f, twin, First.SurfaceAt(twin) + 1.5f);
        Second.Draw(level, 4.2f);
        Second.Chimney(level, Second.PitX, 1.6f, -1f, 0.5f);
        Raise(level, First, 4.0f);
        level.Pans(Lower, Second.FootX, 6.4f, 0.4f, 0.6f, [PanX])
            .Hopper(Lower, PanX, 1.2f, 1.2f);
        var top = Lower.TopAt(6.4f);
        level.Cup(7.0f, top - 0.05f, 6.4f, 7.6f, bottom: -3.6f)
            .Block(7.85f, top + 0.5f, 0.5f, 1.4f, name: "stop")
            .GroundSpan(7.6f, 8.5f, top: top - 1f)
            .Flag(7.85f, top + 2.05f);
        var (ax, ay, ad) = Rest(First);
        var (bx, by, bd) = Rest(Second);
        var (cx, cy) = (PanX, Lower.TopAt(PanX) - 0.3f);
        level.Piece(Puzzle.TYPE.wood, ax, ay, ad)
            .Piece(Puzzle.TYPE.metal, bx, by, bd)
            .Piece(Puzzle.TYPE.trunk, cx, cy, Lower.Degrees)
            .Extra(Puzzle.TYPE.triangle_wood)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }

    /// <summary>Where a plank slid down a chute comes to rest: a little lower than against the stud, its end on it.</summary>
    private static (float X, float Y, float Degrees) Rest(Chute chute)
    {
        var (_, _, degrees) = chute.Plank();
        var x = chute.Up(1.0f);
        return (x, chute.SurfaceAt(x) + (0.2f / MathF.Cos(chute.Degrees * MathF.PI / 180f)), degrees);
    }

    /// <summary>
    /// The slope above the piece's upper end, raised by a plank's thickness: a ball landing up the chute rolls onto the
    /// piece instead of stopping against its end, and a piece sliding down drops off the lip into place.
    /// </summary>
    private static void Raise(LevelBuilder level, Chute chute, float length)
    {
        var lift = 0.4f / MathF.Cos(chute.Degrees * MathF.PI / 180f);
        float a = chute.Up(2.15f), b = chute.Up(length);
        float x1 = MathF.Min(a, b), x2 = MathF.Max(a, b);
        level.Face(x1, chute.SurfaceAt(x1) + lift, x2, chute.SurfaceAt(x2) + lift, 0.45f, name: "lip");
    }
}
