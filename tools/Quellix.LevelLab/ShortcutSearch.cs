using Quellix.Game;

namespace Quellix.LevelLab;

/// <summary>An arrangement of fewer pieces than the solution uses that completes the level.</summary>
public sealed record Shortcut(IReadOnlyList<Puzzle.TYPE> Pieces, int Trial, IReadOnlyList<Placement> Arrangement, TrialResult Result);

/// <summary>
/// Looks for shortcuts: for every set of the inventory's pieces (spares and decoys among them) smaller than the
/// solution, the solution's own pieces of that set on their markers, then random arrangements of it; none may complete
/// the level. Smaller than the solution, not than the inventory: a level with a decoy is solved without it.
/// </summary>
public static class ShortcutSearch
{
    public static List<Shortcut> Run(LabLevel target, LevelInfo info, LabSettings settings)
    {
        var found = new List<Shortcut>();
        foreach (var set in SmallerSets(info.Inventory, info.Solution.Count - 1))
        {
            var label = $"{target} shortcuts with {Name(set)}";
            var hit = Runs.First(
                target,
                settings.ShortcutTrials + 1,
                (i, player) =>
                {
                    var pieces = Arrangement(target.Key, info, set, i, settings.Seed);
                    return (Pieces: pieces, Result: player.Run(target, pieces, settings.TimeLimit));
                },
                r => r.Result.Completed,
                settings,
                label);
            if (hit is { } h)
                found.Add(new Shortcut(set, h.Index, h.Result.Pieces, h.Result.Result));
        }
        return found;
    }

    /// <summary>Every set of the inventory's pieces of 1 to <paramref name="most"/> pieces, as lists in inventory order.</summary>
    public static List<List<Puzzle.TYPE>> SmallerSets(IReadOnlyList<Puzzle.TYPE> inventory, int most)
    {
        var kinds = inventory.Distinct().ToList();
        var counts = kinds.Select(k => inventory.Count(p => p == k)).ToArray();
        var sets = new List<List<Puzzle.TYPE>>();
        var take = new int[kinds.Count];
        while (true)
        {
            var size = take.Sum();
            if (size > 0 && size <= most)
                sets.Add([.. kinds.SelectMany((k, i) => Enumerable.Repeat(k, take[i]))]);
            var d = 0;
            while (d < take.Length && take[d] == counts[d])
                take[d++] = 0;
            if (d == take.Length)
                break;
            take[d]++;
        }
        // Fewest pieces first: the plainest shortcuts are reported first.
        return [.. sets.OrderBy(s => s.Count)];
    }

    /// <summary>
    /// Trial 0 lays the set's pieces on the solution's markers of their kind (the rest at random); the others lay
    /// every piece at random.
    /// </summary>
    public static List<Placement> Arrangement(LevelKey level, LevelInfo info, IReadOnlyList<Puzzle.TYPE> set, int trial, ulong seed)
    {
        var random = LabRandom.ForTrial(seed, level, "shortcut " + Name(set), trial);
        var markers = trial == 0 ? info.Solution.ToList() : [];
        var pieces = new List<Placement>(set.Count);
        foreach (var kind in set)
        {
            var marker = markers.FindIndex(m => m.Kind == kind);
            if (marker >= 0)
            {
                pieces.Add(markers[marker]);
                markers.RemoveAt(marker);
            }
            else
            {
                pieces.Add(Difficulty.RandomPlacement(kind, random));
            }
        }
        return pieces;
    }

    public static string Name(IReadOnlyList<Puzzle.TYPE> set) =>
        string.Join(" + ", set.GroupBy(k => k).Select(g => g.Count() == 1 ? g.Key.ToString() : $"{g.Count()} {g.Key}"));
}
