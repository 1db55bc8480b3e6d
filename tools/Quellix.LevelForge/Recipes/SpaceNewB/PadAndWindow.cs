using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLastA;
using Quellix.LevelForge.Recipes.SpaceLastB;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceNewB;

/// <summary>
/// Moon gravity: the ball rolls slowly along a low tunnel into a pothole; a pad in the tunnel speeds it over, and it
/// drops down a well beyond. A rocket in the well flies it out through the window low in the well's side into the
/// room, whose floor falls to the hole from both sides.
/// </summary>
public sealed class PadAndWindow : Recipe
{
    public override void Build(LevelBuilder level)
    {
        const float floor = 1.6f, roof = 2.7f, pothole = -3.0f, end = -0.6f, partition = 0.4f, windowLow = -2.4f, windowHigh = -1.4f;
        const float holeX = 4.4f, holeTop = -2.9f;
        level
            .Teaches("a pad speeds the ball over the tunnel's pothole; a rocket in the well beyond flies it out through the window into the room with the hole")
            .Gravity(Gravities.Moon)
            .Sky("#0D2430")
            .Start(-7.0f, floor + 0.5f)
            .Block(-8.75f, -0.4f, 0.5f, 10.8f, name: "edge_left")
            .Plate(-7.3f, floor + 0.3f, -6.5f, floor, thickness: 0.4f, name: "ramp")
            // Whatever drops through the pothole, or back off the ramp, falls to a bed under the bar and rolls into a slot
            // narrower than the ball, out of reach of any piece, so no pad or tyre keeps it going.
            .Plate(4.0f, -4.6f, -7.7f, -5.3f, thickness: 0.3f, name: "bed")
            .Block(-8.3f, -5.45f, 0.4f, 0.3f, name: "bed_end")
            // The tunnel: its floor broken by the pothole, the far side a little lower so a fast ball skims it.
            .Slab(-6.5f, floor - 0.2f, pothole - 0.4f, floor - 0.3f, 0.4f, name: "tunnel")
            .Slab(pothole + 0.4f, floor - 0.45f, end, floor - 0.55f, 0.4f, name: "tunnel")
            .Slab(-7.0f, roof + 0.2f, partition + 0.2f, roof + 0.2f, 0.4f, name: "roof")
            // The well: the partition stops the ball flying off the tunnel; the window low in it opens into the room.
            .Block(partition, (windowHigh + roof) / 2f, 0.4f, roof - windowHigh, name: "partition")
            .Block(partition, (windowLow - 3.6f) / 2f, 0.4f, windowLow + 3.6f, name: "well_wall")
            .Block(end - 0.5f, -1.0f, 0.4f, 4.6f, name: "well_wall")
            .Block((end - 0.3f + partition) / 2f, -3.45f, partition - end + 0.3f, 0.3f, name: "well_floor");
        // The room: closed above and to the right, its floor falling to the hole from both sides.
        level.Slab(partition, roof + 0.2f, 8.4f, roof + 0.2f, 0.4f, name: "room_roof")
            .Block(8.4f, -0.4f, 0.4f, 6.6f, name: "room_wall")
            .Cup(holeX, holeTop, holeX - 0.6f, holeX + 0.6f, bottom: -4.5f)
            .Plate(partition + 0.2f, windowLow, holeX - 0.6f, holeTop, thickness: 0.3f, name: "room_floor")
            .Plate(holeX + 0.6f, holeTop, 8.2f, -1.9f, thickness: 0.3f, name: "room_floor")
            .Flag(holeX + 1.1f, -1.95f)
            .OffScreenWalls();
        level.Piece(Puzzle.TYPE.impulse, -5.5f, floor + 0.5f, 0f)
            .Piece(Puzzle.TYPE.rocket, end + 0.6f, -1.9f, 0f)
            .Extra(Puzzle.TYPE.triangle_wood)
            .Extra(Puzzle.TYPE.wood)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
