using Quellix.Game;

namespace Quellix.LevelForge.Recipes.EarthLastB;

/// <summary>
/// A tyre anywhere down the well bounces the ball higher and higher until the slanted roof throws it out; a bar
/// dropped into the hopper bridges the trench; a pad in the low tunnel beyond shoots the ball over the flooded gap.
/// </summary>
public sealed class TyreWell : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("a tyre in the well bounces the ball out under the slanted roof, a bar bridges the trench, a pad shoots it over the flooded gap")
        .Sky("#E4F6FF").Text("#1F3A4A")
        .Tiles(Tile.Ground, Tile.Stone)
        .Cloud(1.5f, 4.2f, 0.9f)
        .Start(-6.8f, 2.0f)
        .GroundSpan(-10f, -7.4f, top: 5.2f)
        // The well, and the roof that throws a ball bouncing out of it to the right.
        .GroundSpan(-7.4f, -6.2f, top: -3.0f, name: "well")
        .Water(-6.8f, -2.75f, 1.2f, 0.5f)
        .GroundSpan(-6.2f, -5.6f, top: 1.0f, name: "well_side")
        .Roof(-7.4f, 2.4f, -4.4f, 4.6f, name: "slant_roof")
        .Floor(-5.6f, 1.0f, -2.0f, 0.4f, 0.5f, name: "shelf")
        // The trench and the hopper over it.
        .Floor(-2.0f, 0.0f, -1.7f, 0.0f, 0.3f, name: "notch_left")
        .Floor(-0.1f, 0.0f, 0.2f, 0.0f, 0.3f, name: "notch_right")
        .GroundSpan(-1.7f, -0.1f, top: -3.6f, name: "trench")
        .Water(-0.9f, -3.1f, 1.6f, 1.0f)
        .Floor(-3.2f, 2.4f, -2.4f, 1.5f, 0.3f, name: "hopper_left")
        .Floor(0.6f, 1.5f, 1.4f, 2.4f, 0.3f, name: "hopper_right")
        // The tunnel: its floor ends at the flooded gap, which only a pad's shot clears.
        .Floor(0.2f, 0.4f, 3.0f, 0.1f, 0.5f, name: "tunnel_floor")
        .GroundSpan(-0.1f, 3.0f, top: -0.4f, name: "under_tunnel")
        .Roof(1.4f, 1.5f, 5.0f, 1.5f, name: "tunnel_roof")
        .GroundSpan(3.0f, 5.0f, top: -3.6f, name: "gap")
        .Water(4.0f, -3.1f, 2.0f, 1.0f)
        // Past the gap the floor runs down into the hole, so a ball thrown back off the wall still finds it.
        .Floor(5.0f, 0.0f, 6.14f, -0.3f, 0.6f, name: "landing")
        .GroundSpan(5.0f, 6.14f, top: -0.8f, name: "under_landing")
        .GroundSpan(6.14f, 7.06f, top: -0.8f, name: "under_hole")
        .Hole(6.6f, -0.5f)
        .GroundSpan(7.06f, 10f, top: 1.3f, name: "backstop")
        .Flag(7.5f, 2.1f)
        .Piece(Puzzle.TYPE.tire, -6.8f, -1.0f)
        .Piece(Puzzle.TYPE.metal, -0.9f, 0.2f)
        .Piece(Puzzle.TYPE.impulse, 2.2f, 0.6f, 28f)
        .Extra(Puzzle.TYPE.wood)
        .Extra(Puzzle.TYPE.triangle_wood)
        .StarsOnPath(0.2f, 0.4f)
        .Star(3.6f, 1.1f);
}
