using System.Globalization;
using Quellix.Game;

namespace Quellix.LevelLab;

/// <summary>
/// The rules a world's levels keep together, checked on measured levels: how the solve rate falls with the number,
/// what the last third asks, where decoys come in, that each half of a world uses every kind and body, and how many
/// levels make the third star the puzzle.
/// </summary>
public static class Curve
{
    /// <summary>A level's first level solves at least this often.</summary>
    public const double FirstLevelRate = 0.01;

    /// <summary>Every level of a world's last third solves less often than this, with a solution of this many pieces.</summary>
    public const double LastThirdRate = 0.002;

    public const int LastThirdPieces = 3;

    /// <summary>The third star is the puzzle where it is at most this share of the completions.</summary>
    public const double ThirdStarPuzzleShare = 0.5;

    public sealed record Rule(string Text, bool Kept, string Detail);

    public static IReadOnlyList<Rule> Check(GameManager.Worlds world, IReadOnlyList<(LevelInfo Info, Difficulty Rates)> levels)
    {
        var sorted = levels.OrderBy(l => l.Info.Key.Number).ToList();
        var rules = new List<Rule>();
        if (sorted.Count == 0)
            return rules;
        string name(int i) => sorted[i].Info.Key.ToString();
        string rate(int i) => LevelReport.Percent(sorted[i].Rates.SolveRate);

        var first = sorted[0].Rates.SolveRate;
        rules.Add(new Rule($"{world}: the first level solves at {LevelReport.Percent(FirstLevelRate)} or more", first >= FirstLevelRate, rate(0)));

        var rising = new List<string>();
        var steep = new List<string>();
        foreach (var (i, rises) in Steps([.. sorted.Select(l => (Things(l.Info), (double?)l.Rates.SolveRate))]))
            (rises ? rising : steep).Add($"{name(i)} {rate(i)} after {rate(i - 1)}");
        rules.Add(new Rule($"{world}: the solve rate falls from each level to the next", rising.Count == 0, List(rising)));
        rules.Add(new Rule($"{world}: no level more than twice as hard as the one before, except the first with a new kind or body", steep.Count == 0, List(steep)));

        var thirdFrom = sorted.Count - sorted.Count / 3;
        var lastThird = sorted.Where(l => l.Info.Key.Number > thirdFrom).ToList();
        var easy = lastThird.Where(l => l.Info.Solution.Count < LastThirdPieces || l.Rates.SolveRate >= LastThirdRate)
            .Select(l => $"{l.Info.Key} ({l.Info.Solution.Count} pieces, {LevelReport.Percent(l.Rates.SolveRate)})").ToList();
        rules.Add(new Rule(
            string.Create(CultureInfo.InvariantCulture, $"{world}: levels {thirdFrom + 1}-{sorted.Count} need {LastThirdPieces} pieces or more and solve under {LevelReport.Percent(LastThirdRate)}"),
            easy.Count == 0,
            List(easy)));

        var half = sorted.Count / 2;
        var secondHalf = sorted.Skip(half).ToList();
        var noDecoy = secondHalf.Where(l => l.Info.Decoys.Count == 0).Select(l => l.Info.Key.ToString()).ToList();
        rules.Add(new Rule($"{world}: every level from {half + 1} on carries a decoy", noDecoy.Count == 0, List(noDecoy)));

        var all = sorted.SelectMany(l => Things(l.Info)).ToHashSet();
        var missing = new List<string>();
        foreach (var (part, range) in new[] { ("first", sorted.Take(half)), ("second", secondHalf.AsEnumerable()) })
        {
            var used = range.SelectMany(l => Things(l.Info)).ToHashSet();
            missing.AddRange(all.Where(t => !used.Contains(t)).Order(StringComparer.Ordinal).Select(t => $"{t} not in the {part} half"));
        }
        rules.Add(new Rule($"{world}: every kind and body the world uses is in both halves (1-{half}, {half + 1}-{sorted.Count})", missing.Count == 0, List(missing)));

        var puzzles = sorted.Where(l => l.Rates.Solved > 0 && l.Rates.ThreeStarRate <= ThirdStarPuzzleShare * l.Rates.SolveRate).ToList();
        rules.Add(new Rule(
            $"{world}: a quarter of the levels or more make the third star the puzzle (three stars in at most half the completions)",
            puzzles.Count * 4 >= sorted.Count,
            string.Create(CultureInfo.InvariantCulture, $"{puzzles.Count} of {sorted.Count}: {string.Join(", ", puzzles.Select(l => l.Info.Key.Number))}")));
        return rules;
    }

    /// <summary>
    /// Where a world's levels, in order, break the two rules between neighbours: the index of each level that solves
    /// more often than the one before it (rises), or less than half as often while bringing nothing new. A level
    /// without a rate is not compared, but what it brings still counts as seen.
    /// </summary>
    public static IEnumerable<(int Index, bool Rises)> Steps(IReadOnlyList<(IEnumerable<string> Brings, double? Rate)> levels)
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            var brandNew = levels[i].Brings.Aggregate(false, (any, t) => seen.Add(t) || any);
            if (i == 0 || levels[i - 1].Rate is not { } before || levels[i].Rate is not { } now)
                continue;
            if (now > before)
                yield return (i, true);
            else if (!brandNew && now * 2 < before)
                yield return (i, false);
        }
    }

    /// <summary>The kinds of the solution's pieces and the bodies of the scene: what a level can bring that is new.</summary>
    private static IEnumerable<string> Things(LevelInfo info) =>
        info.Solution.Select(s => s.Kind.ToString()).Concat(info.Bodies).Distinct();

    private static string List(List<string> items) => items.Count == 0 ? "" : string.Join("; ", items);
}
