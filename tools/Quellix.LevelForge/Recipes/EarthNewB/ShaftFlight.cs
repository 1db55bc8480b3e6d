using Quellix.Game;
using Quellix.LevelForge.Recipes.EarthLastB;
using Quellix.LevelForge.Recipes.SpaceLastB;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.EarthNewB;

/// <summary>
/// A plank or trunk dropped anywhere over the long chute slides down to the stud and lies over the pit the ball is
/// let down onto; the ball rolls on down the shelf to the pit at its end. A rocket in that pit or on the shelf flies
/// it up over the pit's wall onto the ledge with the hole. A post down to just over the shelf and a wall hanging from
/// the ledge's roof keep any flight from higher up off the ledge.
/// </summary>
public sealed class ShaftFlight : Recipe
{
    private static readonly Chute Slide = new(-2.4f, -0.3f, 40f, 1f);
    private static readonly Run Shelf = new(-2.4f, -1.4f, -5f);

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a plank slid down the long chute lies over its pit; a rocket flies the ball from the shelf's end up onto the ledge with the hole")
            .Sky("#F4EBD0").Text("#3B2A14")
            .Tiles(Tile.Soil, Tile.Soil)
            .Start(-0.9f, 3.75f);
        Slide.Draw(level, 7.4f);
        var opening = Slide.SurfaceAt(Slide.PitX) + 2.45f;
        Slide.Chimney(level, Slide.PitX, opening + 1.1f, 1f, opening);
        level
            // The ball waits on a shelf under a lid and rolls into the chimney, giving the pieces time to slide down.
            .Slab(-0.2f, opening + 0.3f, Slide.PitX + 0.55f, opening, 0.3f, name: "start_shelf")
            .Block(-1.6f, opening + 1.25f, 3.2f, 0.3f, name: "start_lid")
            .Block(0.1f, opening + 0.7f, 0.3f, 1.4f, name: "start_wall")
            .Wall(-0.05f, Shelf.TopAt(0.1f) + 0.75f, opening + 0.1f, 0.3f, name: "post");
        // Under the post the ball has just room to roll on: a flight that passes it starts on the shelf.
        Shelf.Shelf(level, -2.4f, 4.6f, 0.4f, name: "shelf");
        level
            .GroundSpan(-2.4f, 4.6f, top: Shelf.TopAt(4.6f) - 0.8f, name: "under_shelf")
            .Wall(4.3f, 0.6f, 1.8f, 0.3f, name: "hanging_wall")
            .GroundSpan(4.6f, 6.4f, top: -3.4f, name: "pit")
            // The ledge slopes down to the hole, and the wall past it stops a flight: a ball let down anywhere over it rolls in.
            .GroundWithHole(6.4f, 9.6f, top: -1.5f, holeX: 7.7f, backstop: 3.0f)
            .Floor(6.4f, -0.9f, 7.24f, -1.5f, 0.6f, name: "ledge_lip")
            .Block(6.45f, 1.6f, 4.3f, 0.4f, name: "roof")
            .Flag(6.9f, -0.4f);
        var (px, py, pd) = Slide.Plank();
        level
            .Piece(Puzzle.TYPE.wood, px, py + 0.3f, pd)
            .Piece(Puzzle.TYPE.rocket, 1.0f, Shelf.TopAt(1.0f) + 0.3f, 15f)
            .Extra(Puzzle.TYPE.trunk)
            .Extra(Puzzle.TYPE.triangle_wood)
            .StarsOnPath(0.2f, 0.5f, 0.8f);
    }
}
