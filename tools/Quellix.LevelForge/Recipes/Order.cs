using Quellix.Game;
using Quellix.LevelForge.Recipes.Earth;
using Quellix.LevelForge.Recipes.Earth16;

namespace Quellix.LevelForge;

/// <summary>
/// Which recipe is which level: each world's list, level 1 first. Reorder a list to reorder the levels (by measured
/// difficulty); keep it without gaps, since the game counts a world's levels from 1 to the first missing file.
/// </summary>
public static class Order
{
    public static IReadOnlyList<Recipe> Earth { get; } =
    [
        // 1-15: the pieces one at a time, then first pairs.
        new PlankBridge(),

        // 16-30: every kind known, combined; decoys from 23 on.
        .. Band.Levels,
    ];

    public static IReadOnlyList<Recipe> Space { get; } =
    [
    ];

    public static IReadOnlyList<Placed> All()
    {
        var all = new List<Placed>();
        all.AddRange(Earth.Select((r, i) => new Placed(r, GameManager.Worlds.earth, i + 1)));
        all.AddRange(Space.Select((r, i) => new Placed(r, GameManager.Worlds.space, i + 1)));
        return all;
    }
}
