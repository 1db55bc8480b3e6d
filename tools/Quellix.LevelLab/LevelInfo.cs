using Quellix.Game;

namespace Quellix.LevelLab;

/// <summary>What the lab reads of a level once, before its trials: the inventory, the solution and the stars.</summary>
public sealed record LevelInfo(LevelKey Key, IReadOnlyList<Puzzle.TYPE> Inventory, IReadOnlyList<Placement> Solution, int Stars)
{
    /// <summary>The scene's bodies that act on the ball ("black hole", "planet", "meteor", "water"), each named once.</summary>
    public IReadOnlyList<string> Bodies { get; init; } = [];

    /// <summary>Kinds granted that the solution does not use.</summary>
    public IReadOnlyList<Puzzle.TYPE> Decoys => [.. Kinds.Where(k => Solution.All(s => s.Kind != k))];

    /// <summary>The inventory's kinds in the order of its rows.</summary>
    public IReadOnlyList<Puzzle.TYPE> Kinds => [.. Inventory.Distinct()];
}
