using Quellix.Game;
using Quellix.LevelForge.Recipes.EarthLastB;

namespace Quellix.LevelForge.Recipes.EarthNewD;

/// <summary>
/// The ball rolls off the shelf against the curtain wall and drops into a tilted notch over a drain. A triangle
/// dropped down the chimney settles point down in the notch, its long side leaning right, and the ball rolls off it
/// under the curtain, down the well and into the hall beyond, which ends in a pit. A gravity changer on the hall's
/// floor drops the ball up against the sloping ceiling, which leads it up to the hole in the far corner; set just out
/// of the well, it lifts the ball past the star under the ceiling's low end.
/// </summary>
public sealed class TiltedWedge : Recipe
{
    // The notch: its rim 1.6 wide, tilted down to the right, so the triangle in it leans the ball out to the hall.
    private const float RimX = -2.0f, RimY = -0.8f, Tilt = 10f;

    public override void Build(LevelBuilder level)
    {
        var (c, s) = (MathF.Cos(Tilt * MathF.PI / 180f), MathF.Sin(Tilt * MathF.PI / 180f));
        var (rx, ry) = (RimX + (1.6f * c), RimY - (1.6f * s));
        var (mx, my) = ((RimX + rx) / 2f, (RimY + ry) / 2f);
        var (px, py) = (mx - (0.8f * s), my - (0.8f * c));
        // The walls stop short of the point, leaving the drain the bare ball falls through.
        float Toward(float from, float to, float share) => from + ((to - from) * share);
        level
            .Teaches("a triangle dropped down the chimney fills the tilted notch; a gravity changer in the hall drops the ball up the sloping ceiling to the hole")
            .Sky("#F3E6D8").Text("#40281A")
            .Tiles(Tile.Soil, Tile.Stone)
            .Cloud(-5.5f, 4.6f, 0.8f)
            .Start(-7.8f, 3.3f)
            // A cup left of the start catches a ball a rocket flew back up the shelf, so it cannot roll down onto it again.
            .GroundSpan(-10f, -8.6f, top: 1.8f, name: "cup")
            .Floor(-8.6f, 2.6f, RimX, 1.6f, 0.6f, Tile.Ground, name: "shelf")
            // The ground meets each slab's underside, leaving no crack a piece could be caught in.
            .GroundSpan(-8.6f, RimX, top: 1.55f)
            .GroundSpan(-10f, RimX, top: RimY)
            // Solid under the notch but for a snug slot under the drain, the bare ball's end: too small to hold a
            // rocket that could fling it back and forth for ever.
            .GroundSpan(RimX, px - 0.35f, top: py - 0.05f)
            .GroundSpan(px - 0.35f, px + 0.35f, top: py - 0.75f, name: "drain_pit")
            .GroundSpan(px + 0.35f, rx + 0.3f, top: py - 0.05f)
            .Floor(RimX, RimY, Toward(RimX, px, 0.62f), Toward(RimY, py, 0.62f), 0.3f, Tile.Ground, name: "notch")
            .Floor(Toward(rx, px, 0.62f), Toward(ry, py, 0.62f), rx, ry, 0.3f, Tile.Ground, name: "notch")
            // The curtain, the chimney's right wall. The ball rolled off the notch passes under it and drops into the
            // well below; a ball that gravity sent up or sideways out of the notch is caught in the pocket in its
            // underside, against the tooth, and never reaches the hall.
            .Wall(rx, ry + 0.7f, 3.4f, 0.6f, name: "curtain")
            .Wall(rx + 0.6f, ry + 1.4f, 3.4f, 0.7f, name: "curtain")
            .Wall(rx + 1.3f, ry - 0.2f, 3.4f, 0.4f, name: "tooth")
            // The well and the hall: one floor running gently down to the pit under the far wall.
            .Floor(rx, ry - 1.2f, 6.8f, ry - 1.5f, 0.5f, Tile.Ground, name: "hall_floor")
            .GroundSpan(rx, 6.8f, top: ry - 1.55f)
            .GroundSpan(6.8f, 7.8f, top: ry - 2.2f, name: "end_pit")
            .GroundSpan(7.8f, 10f, top: 2.4f)
            .Roof(rx + 1.7f, 0.3f, 6.2f, 1.9f, 0.5f, name: "ceiling")
            .CeilingWithHole(6.0f, 7.3f, bottom: 1.9f, holeX: 6.84f, thickness: 0.5f)
            .Wall(7.3f, ry - 0.6f, 2.4f, 0.5f, name: "far_wall")
            .OffScreenWalls()
            .Piece(Puzzle.TYPE.triangle_wood, mx, my + 0.9f, 45f - Tilt)
            .Piece(Puzzle.TYPE.gravityChanger, 1.9f, ry - 0.95f, 0f)
            .Extra(Puzzle.TYPE.rocket)
            .Extra(Puzzle.TYPE.wood)
            .StarsOnPath(0.3f, 0.7f)
            // Under the low end of the ceiling: only a changer set just out of the well lifts the ball past it.
            .Star(2.6f, 0.4f);
    }
}
