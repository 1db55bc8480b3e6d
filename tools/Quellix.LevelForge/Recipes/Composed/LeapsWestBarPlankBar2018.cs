using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// Three pits the ball drops onto, each covered by a piece slid down its chute; black holes carry the ball from one to the next.
/// Composed by the forge's 'compose'; solves 0.12 % (24/20,000), 3 stars 0.115 %, never ends 3.095 %, leaves 0.18 %.
/// </summary>
public sealed class LeapsWestBarPlankBar2018 : ComposedRecipe
{
    private static readonly Pit First = new(5.4f, -1.34f, 41.95f, -1.0f, 3.65f, 1.43f);

    private static readonly Pit Second = new(-0.09f, -0.71f, 43.0f, -1.0f, 3.24f, 1.43f);

    private static readonly Pit Third = new(-5.85f, -1.44f, 43.49f, -1.0f, 3.66f, 1.43f);

    public override ulong Seed => 2018;

    public override void Build(LevelBuilder level)
    {
        level.Teaches("three chutes: a bar, a plank and a bar slid down them stop over their pits; black holes carry the ball from pit to pit");
        level.Gravity(Gravities.Moon);
        level.Sky("#16233D").Text("#E3F0FF");
        level.Tiles(Tile.Metal, Tile.Metal).Backdrop("planet");
        First.StartIn(level, 2.29f);
        First.Draw(level, Puzzle.TYPE.metal);
        First.HoleTo(level, Second);
        Second.Draw(level, Puzzle.TYPE.wood);
        Second.HoleTo(level, Third);
        Third.Draw(level, Puzzle.TYPE.metal);
        Third.HoleBeyond(level);
        level.Extra(Puzzle.TYPE.triangle_wood);
        level.Star(0.79f, 2.14f);
        level.Star(-0.7f, -0.33f);
        level.Star(-6.57f, -1.21f);
    }
}
