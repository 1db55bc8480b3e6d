using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLastA;
using Quellix.LevelForge.Recipes.SpaceLastB;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceNewB;

/// <summary>
/// Moon gravity: the ball drops onto a chute's pit, rolls down a runway and falls into the hall below, whose floor runs
/// back left into a pit. The hole lies on its side at the point of a funnel in the hall's left wall: a gravity changer
/// anywhere on the ball's way through the hall, turned anywhere leftwards, makes the ball fall sideways into it.
/// </summary>
public sealed class ChuteOverFunnel : Recipe
{
    private static readonly Chute A = new(-5.0f, 1.9f, 40f, 1f);
    private static readonly Run Upper = new(-5.0f, 1.75f, -5f);
    private static readonly Run Lower = new(7.0f, -2.1f, 5f);

    public override void Build(LevelBuilder level) => Draw(level, probe: false);

    /// <summary>The level; <paramref name="probe"/> leaves the pieces out, for a probe to lay its own.</summary>
    public static void Draw(LevelBuilder level, bool probe)
    {
        const float rimX = -7.3f, holeY = -1.3f, spread = 30f, roof = -0.1f;
        level
            .Teaches("a plank slid down the chute closes its pit; in the hall below, a gravity changer turned leftwards drops the ball sideways into the funnel")
            .Gravity(Gravities.Moon)
            .Sky("#101C2E")
            .Start(A.PitX, 4.55f)
            .Block(-8.75f, 1.5f, 0.5f, 7f, name: "edge_left");
        A.Draw(level, 3.5f);
        A.Chimney(level, A.PitX, 4.95f, 1f, 4.95f);
        Upper.Shelf(level, -4.9f, 3.6f, 0.4f, name: "runway");
        // The hole lies on its side, its mouth to the right, at the point where the funnel's walls meet.
        var slope = MathF.Tan(spread * MathF.PI / 180f);
        var topReach = (roof - (holeY + 0.46f)) / slope;
        var underRunway = Upper.TopAt(0.5f) - 0.4f;
        level.Hole(rimX - 0.2f, holeY).HoleTurned(-90f)
            .Block(rimX - 0.75f, holeY, 0.5f, 1.6f, name: "behind_hole")
            .Block(rimX - 0.25f, holeY + 0.61f, 0.5f, 0.3f, name: "over_hole")
            .Block(rimX - 0.25f, holeY - 0.61f, 0.5f, 0.3f, name: "under_hole")
            .Face(rimX + topReach, roof, rimX, holeY + 0.46f, 0.3f, name: "funnel")
            .Block(rimX - 0.9f, holeY + 1.5f, 0.4f, 3.0f, name: "funnel_back")
            .Face(-3.5f, roof, rimX + topReach, roof, 0.3f, name: "hall_roof")
            .Face(0.5f, underRunway, -3.5f, roof, 0.3f, name: "hall_roof")
            .Plate(rimX + 3.0f, Lower.TopAt(rimX + 3.0f), rimX, holeY - 0.46f, thickness: 0.3f, name: "funnel")
            .Flag(rimX + 0.7f, holeY + 1.75f);
        // The hall's floor runs down to the left into a pit at the funnel's foot; under the funnel it is solid.
        Lower.Shelf(level, rimX + 3.7f, 7.5f, 1.0f);
        level.GroundSpan(-8.5f, rimX + 3.0f, top: Lower.TopAt(rimX + 3.0f))
            .Block(rimX + 3.35f, Lower.TopAt(rimX + 3.35f) - 1.2f, 0.7f, 0.3f, name: "pit_floor")
            .Block(7.75f, -0.5f, 0.5f, 4.4f, name: "edge_right")
            .GroundSpan(-8.5f, 7.5f, top: -4.4f)
            .OffScreenWalls();
        if (!probe)
        {
            var (ax, ay, ad) = A.Plank();
            level.Piece(Puzzle.TYPE.wood, ax, ay, ad)
                .Piece(Puzzle.TYPE.gravityChanger, 2.0f, -2.3f, 90f)
                .Extra(Puzzle.TYPE.wood)
                .Extra(Puzzle.TYPE.tire);
        }
        level.StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
