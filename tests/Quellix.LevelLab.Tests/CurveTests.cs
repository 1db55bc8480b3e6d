/*
 * Checks Curve.Check on six made-up earth levels whose solve rates are given directly, so nothing
 * is simulated. World() returns a fresh list that keeps all the rules; a test replaces single
 * levels in it and looks up the affected rule by words from its text. A change to the base levels
 * can therefore upset several tests at once.
 */
using System.Numerics;
using Quellix.Game;

namespace Quellix.LevelLab.Tests;

/// <summary>The world's rules on made-up levels: one fault of each kind, and a world that keeps them all.</summary>
public sealed class CurveTests
{
    /// <summary>
    /// The rate becomes a count out of 100,000 trials: 0.0019 gives 190 solves, and a share of 0.5
    /// at rate 0.001 gives 50 runs with three stars. The inventory is the solution followed by the
    /// decoys.
    /// </summary>
    private static (LevelInfo, Difficulty) Level(int n, double rate, Puzzle.TYPE[] solution, Puzzle.TYPE[]? decoys = null, double threeStarShare = 1, string[]? bodies = null)
    {
        const int trials = 100_000;
        var solved = (int)Math.Round(rate * trials);
        var info = new LevelInfo(
            new LevelKey(GameManager.Worlds.earth, n),
            [.. solution, .. decoys ?? []],
            [.. solution.Select(k => new Placement(k, Vector2.Zero, 0f))],
            3) { Bodies = bodies ?? [] };
        return (info, new Difficulty(trials, solved, (int)Math.Round(solved * threeStarShare), 0, 0));
    }

    private static readonly Puzzle.TYPE[] Wood = [Puzzle.TYPE.wood], Tire = [Puzzle.TYPE.tire];

    private static readonly Puzzle.TYPE[] Three = [Puzzle.TYPE.wood, Puzzle.TYPE.tire, Puzzle.TYPE.wood];

    // Six levels: the last third is 5-6, the second half 4-6.
    private static List<(LevelInfo, Difficulty)> World() =>
    [
        Level(1, 0.012, Wood, bodies: ["water"]),
        Level(2, 0.008, Tire, threeStarShare: 0.4),
        Level(3, 0.005, [Puzzle.TYPE.wood, Puzzle.TYPE.tire], bodies: ["water"]),
        Level(4, 0.003, Wood, decoys: [Puzzle.TYPE.rocket], bodies: ["water"]),
        Level(5, 0.0019, Three, decoys: [Puzzle.TYPE.rocket]),
        Level(6, 0.001, Three, decoys: [Puzzle.TYPE.metal], threeStarShare: 0.5),
    ];

    /// <summary>
    /// Fails when no rule has the words and also when several do, so the words must single out one
    /// rule.
    /// </summary>
    private static Curve.Rule Rule(IReadOnlyList<Curve.Rule> rules, string words) => Assert.Single(rules, r => r.Text.Contains(words, StringComparison.Ordinal));

    [Fact]
    public void A_world_that_keeps_every_rule_breaks_none()
    {
        var rules = Curve.Check(GameManager.Worlds.earth, World());
        Assert.All(rules, r => Assert.True(r.Kept, r.Text + ": " + r.Detail));
        // All passes on an empty list, so the count makes sure that the rules were really checked.
        Assert.Equal(7, rules.Count);
    }

    /// <summary>
    /// Each rate steps just over one limit: 0.009 at index 2 is above the 0.008 before it, and
    /// 0.0035 is less than half of 0.008. At index 4, 0.0021 still falls from 0.003 but is too high
    /// for a three-piece level.
    /// </summary>
    [Theory]
    [InlineData(0, 0.009, "first level solves")]
    [InlineData(2, 0.009, "falls from each level")]
    [InlineData(2, 0.0035, "twice as hard")]
    [InlineData(4, 0.0021, "need 3 pieces")]
    public void A_rate_out_of_place_breaks_its_rule(int index, double rate, string rule)
    {
        var world = World();
        var (info, _) = world[index];
        // The three-star share is not carried over and becomes 1, which is what indexes 0, 2 and 4
        // have anyway.
        world[index] = Level(info.Key.Number, rate, [.. info.Solution.Select(s => s.Kind)], [.. info.Decoys], bodies: [.. info.Bodies]);

        var broken = Curve.Check(GameManager.Worlds.earth, world).Where(r => !r.Kept).ToList();

        Assert.Contains(broken, r => r.Text.Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_kind_may_be_steep_but_a_late_level_without_a_decoy_or_a_kind_missing_from_a_half_is_not()
    {
        var world = World();
        // From 0.005 to 0.0012 is over four times as hard, yet allowed because rocket is new to
        // the solutions here. Dropping water leaves it in levels 1 and 3 only, so the second half
        // lacks it. Decoys don't count for the halves: the base world has rocket decoys only in
        // its second half and keeps the rule.
        world[3] = Level(4, 0.0012, [Puzzle.TYPE.rocket], decoys: [Puzzle.TYPE.metal]);
        world[4] = Level(5, 0.0011, Three);

        var rules = Curve.Check(GameManager.Worlds.earth, world);

        Assert.True(Rule(rules, "twice as hard").Kept);
        Assert.Equal("earth/5", Rule(rules, "carries a decoy").Detail);
        var halves = Rule(rules, "both halves");
        Assert.False(halves.Kept);
        Assert.Contains("water not in the second half", halves.Detail, StringComparison.Ordinal);
        Assert.Contains("rocket not in the first half", halves.Detail, StringComparison.Ordinal);
    }
}
