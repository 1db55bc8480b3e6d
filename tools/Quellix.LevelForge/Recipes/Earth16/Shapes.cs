namespace Quellix.LevelForge.Recipes.Earth16;

/// <summary>Scenery these levels build again and again.</summary>
public static class Shapes
{
    /// <summary>
    /// Flat ground from <paramref name="left"/> to <paramref name="right"/> with its top at <paramref name="top"/>, and the
    /// hole cut into it at <paramref name="x"/>, its mouth flush with the ground; the flag stands beside it.
    /// </summary>
    public static LevelBuilder HoleInGround(this LevelBuilder b, float x, float top, float left, float right) => b
        .Hole(x, top - 0.2f)
        .GroundSpan(left, x - 0.6f, top)
        .GroundSpan(x - 0.6f, x + 0.6f, top - 0.5f)
        .GroundSpan(x + 0.6f, right, top);

    /// <summary>A pool with its floor: water from <paramref name="left"/> to <paramref name="right"/>, its surface at <paramref name="surface"/>, on ground at <paramref name="floor"/>.</summary>
    public static LevelBuilder Pool(this LevelBuilder b, float left, float right, float surface, float floor) => b
        .Water((left + right) / 2f, (surface + floor) / 2f, right - left, surface - floor)
        .GroundSpan(left, right, floor);
}
