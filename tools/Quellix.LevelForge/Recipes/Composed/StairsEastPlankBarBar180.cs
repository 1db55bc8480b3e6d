using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// Three pits the ball drops onto, each covered by a piece slid down its chute; shelves lead the ball from one to the next, down the screen.
/// Drawn by an earlier form of the forge's 'compose' (three chutes on earth) and kept as it was; solves 0.06 % (12/20,000), 3 stars 0.035 %, never ends 1.625 %, leaves 2.785 %.
/// </summary>
public sealed class StairsEastPlankBarBar180 : Recipe
{
    private static readonly Pit First = new(-4.41f, 2.55f, 37.19f, 1.0f, 3.06f, 1.25f);

    private static readonly Pit Second = new(0.77f, 0.03f, 40.39f, 1.0f, 3.68f, 1.25f);

    private static readonly Pit Third = new(6.53f, -2.39f, 36.21f, 1.0f, 3.67f, 1.25f);

    public override void Build(LevelBuilder level)
    {
        level.Teaches("three chutes: a plank, a bar and a bar slid down them stop over their pits; shelves lead the ball from pit to pit");
        level.Gravity(Gravities.Earth);
        level.Sky("#FFF2D6").Text("#3A2E1A");
        level.Tiles(Tile.Soil, Tile.Stone).Backdrop("dunes");
        First.StartOver(level, 4.6f);
        First.Draw(level, Puzzle.TYPE.wood);
        First.ShelfTo(level, Second);
        Second.Draw(level, Puzzle.TYPE.metal);
        Second.ShelfTo(level, Third);
        Third.Draw(level, Puzzle.TYPE.metal);
        Third.HoleBeyond(level);
        level.Extra(Puzzle.TYPE.gravityChanger);
        level.Star(-2.46f, 2.76f);
        level.Star(1.64f, 0.35f);
        level.Star(6.24f, -1.25f);
    }
}
