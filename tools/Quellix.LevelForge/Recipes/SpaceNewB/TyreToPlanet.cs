using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLastA;
using Quellix.LevelForge.Recipes.SpaceLastB;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceNewB;

/// <summary>
/// Moon gravity: the ball drops onto a chute's pit, rolls off its foot and down the runway below into a pit. A tyre on
/// the runway throws it back right, fast, off the runway's end, where the planet's pull stops it dead over the valley
/// with the hole.
/// </summary>
public sealed class TyreToPlanet : Recipe
{
    private static readonly Chute A = new(1.43f, 2.0f, 40f, -1f);
    private static readonly Run Runway = new(4.5f, -0.9f, 3f);

    public override void Build(LevelBuilder level)
    {
        const float lip = 4.5f, holeX = 6.6f, holeTop = -2.9f;
        level
            .Teaches("a plank slid down the chute closes its pit; a tyre on the runway throws the ball back off its end, and the planet stops it dead over the hole")
            .Gravity(Gravities.Moon)
            .Sky("#221033")
            .Start(A.PitX, 4.6f)
            .Block(-8.75f, 0.5f, 0.5f, 9f, name: "edge_left");
        A.Draw(level, 4.2f);
        A.Chimney(level, A.PitX, 5.0f, -1f, 5.0f);
        // A wall up to the top of the scene keeps anything thrown up out of the chimney away from the valley.
        level.Block(A.Up(4.2f) + 0.2f, 3.2f, 0.4f, 5.8f, name: "wall");
        // The runway rises to the right to its end, with a gap before it that only a fast ball flies over, its far side a little lower so the ball skims it; at its left end
        // a pit by the wall.
        Runway.Shelf(level, -7.6f, lip - 1.5f, 0.4f, name: "runway");
        (Runway with { Y0 = Runway.Y0 - 0.2f }).Shelf(level, lip - 0.3f, lip, 0.4f, name: "runway");
        level.Block(lip - 0.9f, Runway.TopAt(lip) - 1.5f, 1.2f, 0.3f, name: "gap_floor");
        level.Block(-8.05f, Runway.TopAt(-8f) - 1.0f, 0.9f, 0.3f, name: "pit_floor")
            .Planet(PlanetKind.Red, 7.9f, 1.5f);
        // The valley under the planet: slopes down to the hole from either side, the right one low, clear of the pull.
        level.Cup(holeX, holeTop, holeX - 0.6f, holeX + 0.6f, bottom: -4.5f)
            .Plate(3.2f, -1.6f, holeX - 0.6f, holeTop, thickness: 0.3f, name: "valley")
            .Plate(holeX + 0.6f, holeTop, 9.7f, -2.7f, thickness: 0.3f, name: "valley")
            .Block(9.95f, -2.5f, 0.5f, 2.4f, name: "edge_right")
            .Flag(holeX + 1.1f, -1.95f)
            .OffScreenWalls();
        var (ax, ay, ad) = A.Plank();
        level.Piece(Puzzle.TYPE.wood, ax, ay, ad)
            .Piece(Puzzle.TYPE.tire, -3.0f, Runway.TopAt(-3.0f) + 0.5f)
            .Extra(Puzzle.TYPE.wood)
            .Extra(Puzzle.TYPE.gravityChanger)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
