using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// Three pits the ball drops onto, each covered by a piece slid down its chute; black holes carry the ball from one to the next.
/// Composed by the forge's 'compose'; solves 0.06 % (12/20,000), 3 stars 0.06 %, never ends 4.415 %, leaves 0.245 %.
/// </summary>
public sealed class LeapsEastBarPlankBar87 : ComposedRecipe
{
    private static readonly Pit First = new(-4.31f, -0.02f, 39.41f, 1.0f, 3.87f, 1.43f);

    private static readonly Pit Second = new(1.04f, -0.16f, 40.64f, 1.0f, 3.51f, 1.43f);

    private static readonly Pit Third = new(6.22f, -1.07f, 38.91f, 1.0f, 3.69f, 1.43f);

    public override ulong Seed => 87;

    public override void Build(LevelBuilder level)
    {
        level.Teaches("three chutes: a bar, a plank and a bar slid down them stop over their pits; black holes carry the ball from pit to pit");
        level.Gravity(Gravities.Low);
        level.Sky("#16233D").Text("#E3F0FF");
        level.Tiles(Tile.Ice, Tile.Metal).Backdrop("stars");
        First.StartIn(level, 3.57f);
        First.Draw(level, Puzzle.TYPE.metal);
        First.HoleTo(level, Second);
        Second.Draw(level, Puzzle.TYPE.wood);
        Second.HoleTo(level, Third);
        Third.Draw(level, Puzzle.TYPE.metal);
        Third.HoleBeyond(level);
        level.Extra(Puzzle.TYPE.trunk);
        level.Star(0.11f, 2.59f);
        level.Star(1.76f, 0.07f);
        level.Star(6.94f, -0.82f);
    }
}
