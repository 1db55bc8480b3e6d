namespace Quellix.LevelForge.Recipes.Earth16;

/// <summary>Earth 16 to 30, in order of falling solve rate: every kind is known by now, so they come in combinations.</summary>
public static class Band
{
    public static IReadOnlyList<Recipe> Levels { get; } =
    [
        new TwoPools(),
        new DropAndTurn(),
        new TurnBack(),
        new RocketShaft(),
        new PadOverWall(),
    ];
}
