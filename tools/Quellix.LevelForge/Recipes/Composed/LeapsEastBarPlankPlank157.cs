using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// Three pits the ball drops onto, each covered by a piece slid down its chute; black holes carry the ball from one to the next.
/// Composed by the forge's 'compose'; solves 0.015 % (3/20,000), 3 stars 0.015 %, never ends 4.49 %, leaves 2.34 %.
/// </summary>
public sealed class LeapsEastBarPlankPlank157 : ComposedRecipe
{
    private static readonly Pit First = new(-5.05f, -0.08f, 37.82f, 1.0f, 3.67f, 1.43f);

    private static readonly Pit Second = new(4.28f, -1.76f, 40.77f, -1.0f, 3.81f, 1.43f);

    private static readonly Pit Third = new(0.75f, 0.26f, 41.81f, 1.0f, 3.26f, 1.43f);

    public override ulong Seed => 157;

    public override void Build(LevelBuilder level)
    {
        level.Teaches("three chutes: a bar, a plank and a plank slid down them stop over their pits; black holes carry the ball from pit to pit");
        level.Gravity(Gravities.Moon);
        level.Sky("#0B2228").Text("#DDF7F4");
        level.Tiles(Tile.Soil, Tile.Ice).Backdrop("nebula");
        First.StartIn(level, 3.49f);
        First.Draw(level, Puzzle.TYPE.metal);
        First.HoleTo(level, Second);
        Second.Draw(level, Puzzle.TYPE.wood);
        Second.HoleTo(level, Third);
        Third.Draw(level, Puzzle.TYPE.wood);
        Third.HoleBeyond(level);
        level.Extra(Puzzle.TYPE.impulse);
        level.Extra(Puzzle.TYPE.gravityChanger);
        level.Star(5.18f, 0.96f);
        level.Star(3.53f, -1.57f);
        level.Star(1.36f, 0.61f);
    }
}
