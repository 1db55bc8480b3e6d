namespace Quellix.LevelForge.Recipes.SpaceLastB;

/// <summary>
/// A chute: a slope pieces slide down until a stud at its foot stops them, lying over the pit just above the stud. The
/// ball dropped onto the pit rolls over a piece lying there and down past the stud; without one it falls in. Anything
/// landing on the slope above the pit slides into place, so a wide stretch of sky feeds it.
/// </summary>
public readonly record struct Chute(float FootX, float FootY, float Degrees, float Side)
{
    private float Tan => MathF.Tan(Degrees * MathF.PI / 180f);

    private float Cos => MathF.Cos(Degrees * MathF.PI / 180f);

    /// <summary>Height of the slope's surface at <paramref name="x"/>.</summary>
    public float SurfaceAt(float x) => FootY + (MathF.Abs(x - FootX) * Tan);

    /// <summary>x a distance <paramref name="along"/> up the slope from the foot.</summary>
    public float Up(float along) => FootX - (Side * along * Cos);

    /// <summary>Centre of a plank lying against the stud.</summary>
    public (float X, float Y, float Degrees) Plank()
    {
        var x = Up(0.2f + 1.0f);
        return (x, SurfaceAt(x) + (0.2f / Cos), Side * -Degrees);
    }

    /// <summary>Centre of the pit.</summary>
    public float PitX => Up(0.2f + 0.3f + 0.7f);

    /// <summary>The slope from <paramref name="length"/> up its length down to the foot, with the pit and the stud.</summary>
    public LevelBuilder Draw(LevelBuilder b, float length, float thickness = 0.5f)
    {
        float top = Up(length), pitHigh = Up(0.2f + 0.3f + 1.4f), pitLow = Up(0.2f + 0.3f), stud = Up(0.2f);
        Face(b, top, pitHigh, thickness, "chute");
        Face(b, pitLow, FootX, thickness, "chute_foot");
        // The pit: a box under the gap the ball drops into and stays.
        float pl = MathF.Min(pitHigh, pitLow), pr = MathF.Max(pitHigh, pitLow);
        var floor = SurfaceAt(pitLow) - 2.2f;
        b.Block((pl + pr) / 2f, floor - 0.15f, pr - pl + 0.3f, 0.3f, name: "pit_floor");
        b.Block(pitHigh, (SurfaceAt(pitHigh) + floor) / 2f - 0.1f, 0.2f, SurfaceAt(pitHigh) - floor + 0.2f, name: "pit_wall");
        b.Block(pitLow, (SurfaceAt(pitLow) + floor) / 2f - 0.1f, 0.2f, SurfaceAt(pitLow) - floor, name: "pit_wall");
        // The stud stands 0.2 proud of the slope, square to it.
        var sx = (stud + FootX) / 2f;
        return b.Block(sx + (Side * 0.1f * MathF.Sin(Degrees * MathF.PI / 180f)), SurfaceAt(sx) + (0.1f * Cos), 0.2f, 0.2f, Side * -Degrees, name: "stud");
    }

    /// <summary>
    /// A chimney centred at <paramref name="x"/> (over the pit, <see cref="PitX"/>) that drops the ball onto the
    /// slope: walls from 1.4 over the slope (room for a piece to slide under) up to <paramref name="top"/>; the wall on
    /// the <paramref name="entrance"/> side (-1 left, +1 right) stops at <paramref name="opening"/>, or is left out when
    /// that is below the chimney, so a ball can roll in over it.
    /// </summary>
    public LevelBuilder Chimney(LevelBuilder b, float x, float top, float entrance, float opening)
    {
        var bottom = SurfaceAt(x) + 1.43f;
        float left = entrance < 0 ? opening : top, right = entrance > 0 ? opening : top;
        if (left > bottom)
            b.Block(x - 0.42f, (bottom + left) / 2f, 0.2f, left - bottom, name: "chimney");
        if (right > bottom)
            b.Block(x + 0.42f, (bottom + right) / 2f, 0.2f, right - bottom, name: "chimney");
        return b;
    }

    private void Face(LevelBuilder b, float fromX, float toX, float thickness, string name)
    {
        // Drawn left to right, so the face on the line is the slab's top.
        float x1 = MathF.Min(fromX, toX), x2 = MathF.Max(fromX, toX);
        b.Face(x1, SurfaceAt(x1), x2, SurfaceAt(x2), thickness, name: name);
    }
}
