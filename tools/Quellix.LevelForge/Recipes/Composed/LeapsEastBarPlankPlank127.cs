using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// Three pits the ball drops onto, each covered by a piece slid down its chute; black holes carry the ball from one to the next.
/// Composed by the forge's 'compose'; solves 0.01 % (2/20,000), 3 stars 0.01 %, never ends 3.075 %, leaves 1.95 %.
/// </summary>
public sealed class LeapsEastBarPlankPlank127 : ComposedRecipe
{
    private static readonly Pit First = new(-4.89f, -1.33f, 40.22f, 1.0f, 3.29f, 1.43f);

    private static readonly Pit Second = new(4.58f, -0.57f, 36.53f, -1.0f, 3.39f, 1.43f);

    private static readonly Pit Third = new(0.32f, -0.06f, 40.86f, -1.0f, 3.34f, 1.43f);

    public override ulong Seed => 127;

    public override void Build(LevelBuilder level)
    {
        level.Teaches("three chutes: a bar, a plank and a plank slid down them stop over their pits; black holes carry the ball from pit to pit");
        level.Gravity(Gravities.Low);
        level.Sky("#24140F").Text("#FFE9DA");
        level.Tiles(Tile.Stone, Tile.Stone).Backdrop("stars");
        First.StartIn(level, 2.27f);
        First.Draw(level, Puzzle.TYPE.metal);
        First.HoleTo(level, Second);
        Second.Draw(level, Puzzle.TYPE.wood);
        Second.HoleTo(level, Third);
        Third.Draw(level, Puzzle.TYPE.wood);
        Third.HoleBeyond(level);
        level.Extra(Puzzle.TYPE.gravityChanger);
        level.Star(5.53f, 2.11f);
        level.Star(3.9f, -0.29f);
        level.Star(-0.35f, 0.23f);
    }
}
