using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLastA;

namespace Quellix.LevelForge.Recipes.SpaceNewC;

/// <summary>
/// Moon gravity: the ball runs down a long slope over a sloping-sided trench and on downhill to a gully shaped like a
/// triangle, under a roof. A trunk dropped into the trench slides down its sides onto the flat bottom and lies flush
/// with the rims; a triangle slid in under the roof nests point down in the gully, flush with the ground to the hole.
/// </summary>
public sealed class TrenchAndGully : Recipe
{
    public override void Build(LevelBuilder level)
    {
        const float rim = 1.0f, bottom = 0.4f, trenchLeft = -2.05f, trenchRight = 0.05f;
        const float gullyLeft = 3.0f, gullyRight = 4.05f, low = 0.0f;
        level
            .Teaches("a trunk dropped into the trench slides flat onto its bottom; a triangle nests point down in the gully")
            .Gravity(Gravities.Moon)
            .Sky("#10263A").Text("#E8F4FF")
            .Tiles(Tile.Metal, Tile.Stone)
            .Start(-7.8f, 4.9f)
            .Plate(-9.0f, 4.4f, -4.0f, rim, thickness: 0.4f, name: "slope")
            .GroundSpan(-4.0f, trenchLeft - 0.3f, top: rim)
            .Plate(trenchLeft - 0.3f, rim, trenchLeft, bottom, thickness: 0.3f, name: "trench_side")
            // A slot down the middle of the trench's floor keeps a ball that falls in from rolling to and fro.
            .GroundSpan(trenchLeft, -1.35f, top: bottom, name: "trench_floor")
            .GroundSpan(-1.35f, -0.65f, top: bottom - 0.8f, name: "slot")
            .GroundSpan(-0.65f, trenchRight, top: bottom, name: "trench_floor")
            .Plate(trenchRight, bottom, trenchRight + 0.3f, rim, thickness: 0.3f, name: "trench_side")
            .GroundSpan(trenchRight + 0.3f, gullyLeft, top: low)
            // Downhill to the gully: speed to roll on over the triangle and the shelf.
            .Plate(trenchRight + 0.3f, rim, gullyLeft, low, thickness: 0.8f, name: "downhill")
            // The gully: the triangle's own shape, a 45 degree side down to a wall, so one that falls in nests flush.
            .GroundSpan(gullyLeft, gullyRight, top: low - 1.4f)
            .Plate(gullyLeft, low, gullyRight, low - (gullyRight - gullyLeft), thickness: 0.5f, name: "gully")
            .GroundWithHole(gullyRight, 9.5f, low, 7.2f, backstop: 0.8f)
            // A curtain hanging past the trench stops a ball thrown high over both and drops it back short.
            .Block(1.4f, 4.0f, 0.4f, 4.2f, name: "curtain")
            // A roof over the gully, sloping back to the curtain: the triangle goes in from the side, under it.
            .Plate(1.6f, 2.3f, 5.8f, 2.9f, thickness: 0.3f, name: "roof")
            // A tunnel's lid along the downhill, down from the curtain: the ball reaches the gully going down the
            // slope, never flying, so without the triangle it always drops in.
            .Plate(1.4f, 1.9f, gullyLeft, low + 1.3f, thickness: 0.3f, name: "lid")
            .OffScreenWalls();
        level.Piece(Puzzle.TYPE.trunk, (trenchLeft + trenchRight) / 2f, bottom + 0.3f)
            .Piece(Puzzle.TYPE.triangle_wood, gullyRight - 0.5f, low - 0.5f, 180f)
            .Extra(Puzzle.TYPE.tire)
            .Extra(Puzzle.TYPE.metal)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
