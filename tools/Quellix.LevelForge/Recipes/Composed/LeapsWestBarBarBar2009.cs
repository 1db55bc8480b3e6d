using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// Three pits the ball drops onto, each covered by a piece slid down its chute; black holes carry the ball from one to the next.
/// Composed by the forge's 'compose'; solves 0.14 % (28/20,000), 3 stars 0.14 %, never ends 4.385 %, leaves 0.645 %.
/// </summary>
public sealed class LeapsWestBarBarBar2009 : ComposedRecipe
{
    private static readonly Pit First = new(4.89f, -1.64f, 39.07f, -1.0f, 3.53f, 1.43f);

    private static readonly Pit Second = new(-0.8f, -0.89f, 41.11f, -1.0f, 3.35f, 1.43f);

    private static readonly Pit Third = new(-6.06f, -1.49f, 43.04f, -1.0f, 3.82f, 1.43f);

    public override ulong Seed => 2009;

    public override void Build(LevelBuilder level)
    {
        level.Teaches("three chutes: a bar, a bar and a bar slid down them stop over their pits; black holes carry the ball from pit to pit");
        level.Gravity(Gravities.Low);
        level.Sky("#121A33").Text("#E6EEFF");
        level.Tiles(Tile.Ice, Tile.Stone).Backdrop("stars");
        First.StartIn(level, 1.95f);
        First.Draw(level, Puzzle.TYPE.metal);
        First.HoleTo(level, Second);
        Second.Draw(level, Puzzle.TYPE.metal);
        Second.HoleTo(level, Third);
        Third.Draw(level, Puzzle.TYPE.metal);
        Third.HoleBeyond(level);
        level.Extra(Puzzle.TYPE.impulse);
        level.Extra(Puzzle.TYPE.triangle_wood);
        level.Star(0.11f, 1.91f);
        level.Star(-1.46f, -0.58f);
        level.Star(-6.71f, -1.17f);
    }
}
