namespace Quellix.LevelForge.Recipes;

/// <summary>Walls just past the edges of the view, where no player sees them.</summary>
public static class Bounds
{
    /// <summary>
    /// Blocks just outside the view (19.2 by 12 units) on the sides, over the top and, if <paramref name="floor"/>,
    /// under the bottom: a ball thrown off the scene stops there and the run ends as a miss instead of flying off.
    /// </summary>
    public static LevelBuilder OffScreenWalls(this LevelBuilder b, bool sides = true, bool lid = true, bool floor = false)
    {
        if (sides)
            b.Block(-10.5f, 0f, 1f, 14f, name: "off_left").Block(10.5f, 0f, 1f, 14f, name: "off_right");
        if (lid)
            b.Block(0f, 6.6f, 22f, 1f, name: "off_top");
        if (floor)
            b.Block(0f, -6.6f, 22f, 1f, name: "off_bottom");
        return b;
    }
}
