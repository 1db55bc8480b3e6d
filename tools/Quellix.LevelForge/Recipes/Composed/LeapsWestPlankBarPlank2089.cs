using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Composed;

/// <summary>
/// Three pits the ball drops onto, each covered by a piece slid down its chute; black holes carry the ball from one to the next.
/// Composed by the forge's 'compose'; solves 0.13 % (26/20,000), 3 stars 0.13 %, never ends 4.415 %, leaves 0.265 %.
/// </summary>
public sealed class LeapsWestPlankBarPlank2089 : ComposedRecipe
{
    private static readonly Pit First = new(4.18f, -1.05f, 40.69f, -1.0f, 3.78f, 1.43f);

    private static readonly Pit Second = new(-1.36f, -1.72f, 40.9f, -1.0f, 3.8f, 1.43f);

    private static readonly Pit Third = new(-6.11f, -0.59f, 40.13f, -1.0f, 3.7f, 1.43f);

    public override ulong Seed => 2089;

    public override void Build(LevelBuilder level)
    {
        level.Teaches("three chutes: a plank, a bar and a plank slid down them stop over their pits; black holes carry the ball from pit to pit");
        level.Gravity(Gravities.Low);
        level.Sky("#16233D").Text("#E3F0FF");
        level.Tiles(Tile.Stone, Tile.Stone).Backdrop("galaxy");
        First.StartIn(level, 2.56f);
        First.Draw(level, Puzzle.TYPE.wood);
        First.HoleTo(level, Second);
        Second.Draw(level, Puzzle.TYPE.metal);
        Second.HoleTo(level, Third);
        Third.Draw(level, Puzzle.TYPE.wood);
        Third.HoleBeyond(level);
        level.Extra(Puzzle.TYPE.trunk);
        level.Extra(Puzzle.TYPE.triangle_wood);
        level.Star(-0.43f, 1.03f);
        level.Star(-5.18f, 2.19f);
        level.Star(-6.85f, -0.39f);
    }
}
