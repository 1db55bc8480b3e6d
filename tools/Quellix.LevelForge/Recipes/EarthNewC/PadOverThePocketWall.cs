using Quellix.Game;
using Quellix.LevelForge.Recipes.EarthLastB;
using Quellix.LevelForge.Recipes.SpaceLastB;

namespace Quellix.LevelForge.Recipes.EarthNewC;

/// <summary>
/// The ball drops down a chimney onto the pit of a chute that rises to the right: a bar dropped anywhere over the slope
/// slides down and lies over the pit, and the ball rolls on left along the road into the pocket at its end. A pad in the
/// pocket throws it back up over the pocket's low wall onto the terrace that slopes down to the hole. The roof and the
/// wall hanging from it keep a flight from the chute off the terrace.
/// </summary>
public sealed class PadOverThePocketWall : Recipe
{
    private static readonly Chute Slide = new(1.2f, -1.6f, 40f, -1f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a bar slid down the chute lies over its pit; a pad in the pocket at the road's end throws the ball back over its wall to the hole")
            .Sky("#E6F4E0").Text("#23381E")
            .Tiles(Tile.Stone, Tile.Metal)
            .Start(-0.2f, 2.7f);
        Slide.Draw(level, 6.0f);
        var opening = 2.0f;
        Slide.Chimney(level, Slide.PitX, 3.2f, -1f, opening);
        level
            // The ball waits on a shelf under a lid and rolls into the chimney, giving the bar time to slide down.
            .Floor(-0.7f, opening + 0.35f, Slide.PitX - 0.5f, opening, 0.3f, name: "start_shelf")
            .Block(0.9f, 3.4f, 3.4f, 0.3f, name: "start_lid")
            .Wall(-1.0f, opening - 0.1f, 3.55f, 0.3f, name: "start_wall")
            .Floor(-4.2f, -2.2f, Slide.FootX, -1.75f, 0.5f, Tile.Ground, "road")
            .GroundSpan(-4.2f, Slide.FootX, top: -2.4f)
            // The road passes under a wall hanging from the roof, which keeps a flight from the chute off the terrace.
            .Wall(-3.9f, -1.2f, 1.0f, 0.3f, name: "hanging_wall")
            .GroundSpan(-6.4f, -4.2f, top: -2.6f, name: "pocket")
            .Wall(-6.7f, -2.6f, -1.8f, 0.3f, name: "pocket_wall")
            .GroundWithHole(-10f, -6.7f, top: -2.4f, holeX: -7.9f, backstop: -3.4f)
            // The terrace slopes down to the hole, so a ball let down anywhere on it rolls in.
            .Floor(-6.7f, -1.95f, -7.3f, -2.4f, 0.4f, Tile.Ground, "terrace")
            .Block(-6.0f, 1.15f, 8.0f, 0.3f, name: "roof")
            .Flag(-7.1f, -1.6f)
            .OffScreenWalls();
        var (px, py, pd) = Slide.Plank();
        level
            .Piece(Puzzle.TYPE.metal, px, py + 0.3f, pd)
            .Piece(Puzzle.TYPE.impulse, -5.0f, -2.3f, 120f)
            .Extra(Puzzle.TYPE.triangle_wood)
            .StarsOnPath(0.2f, 0.45f, 0.65f);
    }
}
