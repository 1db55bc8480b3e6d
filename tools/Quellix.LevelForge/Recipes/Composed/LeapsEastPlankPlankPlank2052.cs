using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// Three pits the ball drops onto, each covered by a piece slid down its chute; black holes carry the ball from one to the next.
/// Composed by the forge's 'compose'; solves 0.025 % (5/20,000), 3 stars 0.005 %, never ends 3.555 %, leaves 2.56 %.
/// </summary>
public sealed class LeapsEastPlankPlankPlank2052 : ComposedRecipe
{
    private static readonly Pit First = new(-5.31f, -0.21f, 40.85f, 1.0f, 3.76f, 1.43f);

    private static readonly Pit Second = new(5.24f, -0.82f, 41.8f, -1.0f, 3.74f, 1.43f);

    private static readonly Pit Third = new(1.04f, -0.6f, 36.02f, 1.0f, 3.53f, 1.43f);

    public override ulong Seed => 2052;

    public override void Build(LevelBuilder level)
    {
        level.Teaches("three chutes: a plank, a plank and a plank slid down them stop over their pits; black holes carry the ball from pit to pit");
        level.Gravity(Gravities.Moon);
        level.Sky("#2A1028").Text("#FFE0F4");
        level.Tiles(Tile.Stone, Tile.Stone).Backdrop("planet");
        First.StartIn(level, 3.4f);
        First.Draw(level, Puzzle.TYPE.wood);
        First.HoleTo(level, Second);
        Second.Draw(level, Puzzle.TYPE.wood);
        Second.HoleTo(level, Third);
        Third.Draw(level, Puzzle.TYPE.wood);
        Third.HoleBeyond(level);
        level.Extra(Puzzle.TYPE.gravityChanger);
        level.Star(6.13f, 1.86f);
        level.Star(0.08f, 2.08f);
        level.Star(1.7f, -0.29f);
    }
}
