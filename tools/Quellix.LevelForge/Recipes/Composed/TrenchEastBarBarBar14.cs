using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// Two pits the ball drops onto, each covered by a piece slid down its chute, a shelf between them, then a flooded trench bridged by a piece dropped into its hopper.
/// Composed by the forge's 'compose'; solves 0.015 % (3/20,000), 3 stars 0.005 %, never ends 2.795 %, leaves 0.05 %.
/// </summary>
public sealed class TrenchEastBarBarBar14 : ComposedRecipe
{
    private static readonly Pit First = new(-4.57f, 1.15f, 36.02f, 1.0f, 3.88f, 1.25f);

    private static readonly Pit Second = new(0.38f, -1.3f, 37.46f, 1.0f, 3.61f, 1.25f);

    private static readonly FloodedTrench Third = new(3.48f, -2.11f, 1.0f);

    public override ulong Seed => 14;

    public override void Build(LevelBuilder level)
    {
        level.Teaches("two chutes and a trench: a bar and a bar slid down the chutes stop over their pits, a bar dropped into the hopper bridges the flooded trench");
        level.Gravity(Gravities.Earth);
        level.Sky("#E3E0FF").Text("#2A2450");
        level.Tiles(Tile.Soil, Tile.Stone).Backdrop("dunes");
        First.StartIn(level, 3.75f);
        First.Draw(level, Puzzle.TYPE.metal);
        First.ShelfTo(level, Second);
        Second.Draw(level, Puzzle.TYPE.metal);
        Third.Draw(level, 0.18f, Puzzle.TYPE.metal);
        level.Extra(Puzzle.TYPE.impulse);
        level.Star(-2.75f, 1.37f);
        level.Star(0.33f, -0.33f);
        level.Star(5.95f, -1.79f);
    }
}
