namespace Quellix.LevelForge.Recipes.SpaceMid;

/// <summary>Floors a rolling ball comes to rest on: in space nothing slows a ball on flat ground, so it would roll for ever.</summary>
public static class Potholes
{
    /// <summary>
    /// Ground from <paramref name="left"/> to <paramref name="right"/>, top at <paramref name="top"/>, broken by narrow
    /// gaps <paramref name="width"/> wide at <paramref name="at"/>: a ball rolling slowly drops into one and stays, while
    /// loose pieces, longer than a gap, lie across. Put a bed under the gaps to keep the ball from falling through.
    /// </summary>
    public static LevelBuilder PotholedGround(this LevelBuilder level, float left, float right, float top, float[] at, float width, float bottom = -8f, string? name = null)
    {
        var from = left;
        foreach (var x in at)
        {
            level.GroundSpan(from, x - width / 2f, top, bottom, name);
            from = x + width / 2f;
        }
        return level.GroundSpan(from, right, top, bottom, name);
    }
}
