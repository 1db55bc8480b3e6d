using Quellix.Game;
using Quellix.LevelForge.Recipes.SpaceLastA;
using Quellix.LevelForge.Recipes.SpaceLate;

namespace Quellix.LevelForge.Recipes.SpaceNewA;

/// <summary>
/// Moon gravity: the ball drops into a pocket walled off from the hole; a rocket caught in its fall flies it over the
/// wall into a basin that drains, whichever way it lands, over one notch on its way to the hole. The third star hangs
/// on one line of flight only.
/// </summary>
public sealed class RocketBasin : Recipe
{
    private static readonly Run Basin = new(-0.6f, -1.7f, 12f);

    // Gentler past the notch, so a ball rolling down from the far side drops into an empty one instead of leaping it.
    private static readonly Run Far = new(2.0f, Basin.TopAt(2.0f), 5f);

    private const float PanX = 3.6f, HoleX = 0f;

    public override void Build(LevelBuilder level)
    {
        level
            .Teaches("a rocket out of the pocket over the wall; the basin beyond drains over a notch, so a piece must lie in it")
            .Gravity(Gravities.Moon)
            .Sky("#2E1C0C")
            .Tiles(Tile.Soil, Tile.Metal)
            .Start(-6.5f, 4.0f)
            .OffScreenWalls()
            .Plate(-8.6f, 0.6f, -6.8f, -1.8f, name: "pocket")
            .Plate(-6.2f, -1.8f, -1.0f, 0f, name: "pocket")
            // A pothole at the bottom, so a ball left in the pocket settles instead of rocking for ever.
            .Block(-6.5f, -2.25f, 0.8f, 0.3f, name: "pothole")
            .Block(-0.8f, -0.95f, 0.4f, 5.3f, name: "wall");
        var top = Basin.TopAt(0.6f);
        level.Cup(HoleX, top - 0.05f, -0.6f, 0.6f, bottom: -3.6f);
        // A notch over a deep pit: a ball dropped from the top of the sky would bounce out of a pan.
        Basin.Shelf(level, 0.6f, 2.0f);
        Far.Notched(level, 2.0f, 10.1f, PanX, 0.4f)
            .Block(PanX, -3.35f, 1.8f, 0.3f, name: "pit")
            .Block(PanX - 0.85f, -2.45f, 0.2f, 1.8f, name: "pit_wall")
            .Block(PanX + 0.85f, -2.35f, 0.2f, 2.0f, name: "pit_wall")
            .Plate(PanX + 1.2f, Far.TopAt(PanX + 1.2f) + 2.3f, PanX + 3.2f, Far.TopAt(PanX + 1.2f) + 2.3f + (2.0f * MathF.Tan(50f * MathF.PI / 180f)), name: "hopper");
        // The roof over the hole runs down to the notch's gap, so a ball landing on it drops there too.
        var mouth = Far.TopAt(PanX - 1.2f) + 2.3f;
        level.Plate(-0.6f, 1.7f, PanX - 0.7f, mouth - 0.1f, name: "roof");
        var (nx, ny) = Far.In(PanX, 0.4f);
        level.Piece(Puzzle.TYPE.rocket, -6.5f, -1.3f, 36f)
            .Piece(Puzzle.TYPE.wood, nx, ny, Far.Degrees)
            .Extra(Puzzle.TYPE.wood)
            .Extra(Puzzle.TYPE.gravityChanger)
            .Extra(Puzzle.TYPE.trunk)
            .Star(0.8f, 4.0f)
            .StarsOnPath(0.6f, 0.9f);
    }
}
