using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// Two pits the ball drops onto, each covered by a piece slid down its chute, a shelf between them, then a flooded trench bridged by a piece dropped into its hopper.
/// Composed by the forge's 'compose'; solves 0.02 % (4/20,000), 3 stars 0.015 %, never ends 4.59 %, leaves 2.345 %.
/// </summary>
public sealed class TrenchEastPlankPlankBar11 : ComposedRecipe
{
    private static readonly Pit First = new(-4.45f, 1.17f, 39.07f, 1.0f, 3.87f, 1.25f);

    private static readonly Pit Second = new(0.85f, -1.39f, 38.91f, 1.0f, 3.58f, 1.25f);

    private static readonly FloodedTrench Third = new(4.27f, -2.29f, 1.0f);

    public override ulong Seed => 11;

    public override void Build(LevelBuilder level)
    {
        level.Teaches("two chutes and a trench: a plank and a plank slid down the chutes stop over their pits, a bar dropped into the hopper bridges the flooded trench");
        level.Gravity(Gravities.Earth);
        level.Sky("#F6DCE8").Text("#4A1F36");
        level.Tiles(Tile.Metal, Tile.Metal).Backdrop("dunes");
        First.StartIn(level, 3.75f);
        First.Draw(level, Puzzle.TYPE.wood);
        First.ShelfTo(level, Second);
        Second.Draw(level, Puzzle.TYPE.wood);
        Third.Draw(level, 0.65f, Puzzle.TYPE.metal);
        level.Extra(Puzzle.TYPE.impulse);
        level.Extra(Puzzle.TYPE.rocket);
        level.Star(-2.54f, 1.38f);
        level.Star(0.74f, -0.35f);
        level.Star(6.68f, -1.96f);
    }
}
