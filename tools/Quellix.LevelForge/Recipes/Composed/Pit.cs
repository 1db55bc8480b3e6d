using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLastB;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// One stage of a composed level: a chute ending in a stud over a pit, with a chimney over the pit the ball drops
/// down. Whatever long piece slides down the chute stops over the pit and the ball rolls over it and off the foot;
/// with the pit empty the ball falls in and stays. The foot is the chute's low end; <see cref="Side"/> is the way the
/// ball leaves it (+1 right, -1 left). <see cref="Length"/> is how far the slope runs up from the foot, and
/// <see cref="Room"/> how high over the slope the chimney's walls stop, so a piece slides under them to the stud.
/// </summary>
public readonly record struct Pit(float FootX, float FootY, float Degrees, float Side, float Length, float Room = 1.43f)
{
    public Chute Chute => new(FootX, FootY, Degrees, Side);

    public float PitX => Chute.PitX;

    /// <summary>Height of the slope's surface over the pit's centre.</summary>
    public float PitSurface => Chute.SurfaceAt(PitX);

    /// <summary>Where the chimney over the pit starts, above the room a piece slides through.</summary>
    public float ChimneyBottom => PitSurface + Room;

    /// <summary>The chute's high end.</summary>
    public (float X, float Y) Top => (Chute.Up(Length), Chute.SurfaceAt(Chute.Up(Length)));

    private float Cos => MathF.Cos(Degrees * MathF.PI / 180f);

    /// <summary>The pose of a piece of this kind lying on the slope against the stud: planks and bars 0.4 thick, a trunk 0.6.</summary>
    public (float X, float Y, float Degrees) Pose(Puzzle.TYPE kind)
    {
        var (x, _, degrees) = Chute.Plank();
        var half = kind == Puzzle.TYPE.trunk ? 0.3f : 0.2f;
        return (x, Chute.SurfaceAt(x) + (half / Cos), degrees);
    }

    /// <summary>Draws the chute with its stud and pit, and lays the solution's piece of this stage on it.</summary>
    public LevelBuilder Draw(LevelBuilder b, Puzzle.TYPE kind)
    {
        Chute.Draw(b, Length);
        if (kind == Puzzle.TYPE.trunk)
        {
            // A trunk's bevelled end rides up over the low stud and tips into the pit: a taller one holds it.
            var radians = Degrees * MathF.PI / 180f;
            var at = Chute.Up(0.1f);
            b.Block(at + (Side * 0.2f * MathF.Sin(radians)), Chute.SurfaceAt(at) + (0.2f * Cos), 0.2f, 0.4f, Side * -Degrees, name: "stud");
        }
        var (x, y, degrees) = Pose(kind);
        return b.Piece(kind, x, y, degrees);
    }

    /// <summary>A chimney over the pit, closed on both sides, up to <paramref name="top"/>.</summary>
    public LevelBuilder Chimney(LevelBuilder b, float top) => Walls(b, top, top);

    /// <summary>The ball's start in a closed chimney over the pit, lidded, so nothing laid outside reaches it before it drops.</summary>
    public LevelBuilder StartIn(LevelBuilder b, float y)
    {
        b.Start(PitX, y);
        Walls(b, y + 0.45f, y + 0.45f);
        return b.Block(PitX, y + 0.6f, 1.2f, 0.3f, name: "start_lid");
    }

    /// <summary>
    /// A shelf from the foot to the chimney of <paramref name="next"/> (lower, the way the ball leaves): the ball rolls
    /// along it, off its end against the chimney's far wall, and drops onto the next pit.
    /// </summary>
    public LevelBuilder ShelfTo(LevelBuilder b, Pit next)
    {
        b.Slab(FootX + (Side * 0.1f), FootY - 0.15f, next.PitX - (Side * 0.5f), FootY - 0.35f, 0.3f, name: "shelf");
        var (near, far) = (FootY - 0.3f, FootY + 0.8f);
        return Side > 0 ? next.Walls(b, near, far) : next.Walls(b, far, near);
    }

    /// <summary>
    /// A tray under the foot holding a black hole that sends the ball into a closed chimney over the pit of
    /// <paramref name="next"/>, anywhere on the screen.
    /// </summary>
    public LevelBuilder HoleTo(LevelBuilder b, Pit next)
    {
        float x = FootX + (Side * 1.0f), y = FootY - 1.0f;
        var outY = next.PitSurface + 2.1f;
        b.Block(x, y - 0.15f, 2.0f, 0.3f, name: "catch")
            .Block(x + (Side * 1.05f), y + 0.4f, 0.3f, 1.4f, name: "catch_wall")
            .BlackHoles(x, y + 0.5f, next.PitX, outY);
        next.Chimney(b, outY + 0.8f);
        return b.Block(next.PitX, outY + 0.9f, 1.2f, 0.3f, name: "chimney_lid");
    }

    /// <summary>
    /// The ground with the hole just past the foot, a wall behind the hole stopping the ball, and a roof over it from
    /// the foot, so the ball gets in only off this chute.
    /// </summary>
    public LevelBuilder HoleBeyond(LevelBuilder b, float drop = 0.9f)
    {
        var top = FootY - drop;
        // The roof stops at the wall behind the hole; the ball riding a piece over the stud passes under it.
        float from = FootX + (Side * 0.25f), to = FootX + (Side * 1.26f);
        b.Block((from + to) / 2f, FootY + 1.45f, MathF.Abs(to - from), 0.3f, name: "hole_roof");
        return Side > 0
            ? b.GroundWithHole(FootX + 0.1f, FootX + 2.0f, top, FootX + 0.8f, bottom: top - 0.7f, backstop: 2.0f)
            : b.GroundWithHole(FootX - 2.0f, FootX - 0.1f, top, FootX - 0.8f, bottom: top - 0.7f, backstop: -2.0f);
    }

    /// <summary>The chimney's two walls over the pit, each from <see cref="ChimneyBottom"/> up to its own top; one that would not rise above the bottom is left out.</summary>
    private LevelBuilder Walls(LevelBuilder b, float left, float right)
    {
        var bottom = ChimneyBottom;
        if (left > bottom)
            b.Block(PitX - 0.42f, (bottom + left) / 2f, 0.2f, left - bottom, name: "chimney");
        if (right > bottom)
            b.Block(PitX + 0.42f, (bottom + right) / 2f, 0.2f, right - bottom, name: "chimney");
        return b;
    }
}
