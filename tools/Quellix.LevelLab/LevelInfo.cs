using Quellix.Game;

namespace Quellix.LevelLab;

/// <summary>What the lab reads of a level once, before its trials: the inventory, the solution and the stars.</summary>
public sealed record LevelInfo(LevelKey Key, IReadOnlyList<Puzzle.TYPE> Inventory, IReadOnlyList<Placement> Solution, int Stars)
{
    /// <summary>The inventory's kinds in the order of its rows.</summary>
    public IReadOnlyList<Puzzle.TYPE> Kinds => [.. Inventory.Distinct()];
}
