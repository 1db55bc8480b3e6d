/*
 * Exercises the lab on the first earth level, either as it ships or changed by a callback given to
 * LabLevel. LevelTrial.Inspect reads the level's inventory and solution first, and the searches,
 * verification and difficulty runs then take that info along with the target. Trial counts are
 * small and the seed is fixed, so runs are short and repeatable. Two tests need no level: one
 * lists piece sets and one parses arrangements from text.
 */
using System.Numerics;
using Quellix.Game;

namespace Quellix.LevelLab.Tests;

/// <summary>The lab's core on the first earth level, as it ships and as fixtures changed in memory.</summary>
public sealed class LevelLabTests
{
    private static readonly LevelKey First = new(GameManager.Worlds.earth, 1);

    private static readonly LabSettings Quick = new() { Trials = 48, ShortcutTrials = 8, Seed = 7 };

    [Fact]
    public void A_set_smaller_than_the_solution_that_completes_the_level_is_reported_as_a_shortcut_with_its_arrangement()
    {
        // The solution gets a needless second piece of its first kind, far off the screen: one piece is enough.
        var target = new LabLevel(First, level =>
        {
            // The copy adds a second marker of the same kind, and the row's count goes up with it,
            // so the inventory still covers the solution. The count is changed through the array
            // element so that the level itself is altered.
            var marker = level.getPuzzlesSolution()[0];
            var copy = level.Scene.Instantiate(marker.GameObject, marker.Transform.Parent);
            copy.Transform.LocalPosition = new Vector2(30f, 0f);
            var row = Array.FindIndex(level.puzzles, r => r.type == marker.type);
            level.puzzles[row].count++;
        });
        var info = LevelTrial.Inspect(target);

        var shortcuts = ShortcutSearch.Run(target, info, Quick);

        var shortcut = Assert.Single(shortcuts);
        // The solution counted here includes the needless copy, so a set one piece smaller is the
        // real solution.
        Assert.Equal(info.Solution.Count - 1, shortcut.Pieces.Count);
        Assert.True(shortcut.Result.Completed);
        // The shortcut turns up on the very first try, and its pieces stand where the solution has
        // them.
        Assert.Equal(0, shortcut.Trial);
        Assert.All(shortcut.Arrangement, p => Assert.Contains(p, info.Solution));
        // With no verification or difficulty result given, the shortcut alone must make the report
        // fail.
        var report = new LevelReport(info, null, shortcuts, null, 0);
        Assert.False(report.Passed);
        Assert.Contains(report.Problems(), p => p.StartsWith("shortcut: ", StringComparison.Ordinal) && p.Contains(shortcut.Arrangement[0].ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void The_sets_tried_are_every_part_of_the_inventory_up_to_the_size_asked()
    {
        Puzzle.TYPE[] inventory = [Puzzle.TYPE.wood, Puzzle.TYPE.wood, Puzzle.TYPE.tire];

        // Equal pieces are interchangeable, so two woods and a tire give wood only once. Up to
        // size 2 that makes four sets, and the whole inventory of three is not among them.
        string[] Sets(int most) => [.. ShortcutSearch.SmallerSets(inventory, most).Select(ShortcutSearch.Name).Order(StringComparer.Ordinal)];

        Assert.Equal(["2 wood", "tire", "wood", "wood + tire"], Sets(2));
        Assert.Equal(["tire", "wood"], Sets(1));
        Assert.Empty(Sets(0));
    }

    [Fact]
    public void Verification_fails_a_level_whose_solution_misses_the_hole()
    {
        var shipped = new LabLevel(First);
        var moved = new LabLevel(First, level =>
        {
            // All markers shift by the same 30 units, so the arrangement keeps its shape but lies
            // far from the ball's way.
            foreach (var marker in level.getPuzzlesSolution())
                marker.Transform.LocalPosition += new Vector2(30f, 0f);
        });

        var good = Verification.Run(shipped, LevelTrial.Inspect(shipped), Quick);
        var bad = Verification.Run(moved, LevelTrial.Inspect(moved), Quick);

        Assert.True(good.Solution.Completed);
        Assert.False(bad.Passed);
        Assert.False(bad.Solution.Completed);
        Assert.Contains(bad.Failures, f => f.StartsWith("its solution misses the hole", StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_seed_gives_the_same_runs_on_one_core_or_many_and_another_seed_other_arrangements()
    {
        var target = new LabLevel(First);
        var info = LevelTrial.Inspect(target);
        // Each arrangement comes from the level, the trial's index and the seed, not from the
        // thread that plays it. That is why 8 threads and 1 must give equal results in the same
        // order.
        TrialResult[] Play(LabSettings s) => Runs.All(target, s.Trials, (i, player) => player.Run(target, Difficulty.Arrangement(First, info, i, s.Seed), s.TimeLimit), s, "test");

        var many = Play(Quick with { Threads = 8 });
        var one = Play(Quick with { Threads = 1 });

        Assert.Equal(one, many);
        Assert.Equal(Difficulty.Run(target, info, Quick), Difficulty.Run(target, info, Quick));
        // One input changes at a time: first the seed, then the trial index. Either must give
        // another arrangement.
        Assert.NotEqual(Difficulty.Arrangement(First, info, 3, 7), Difficulty.Arrangement(First, info, 3, 8));
        Assert.NotEqual(Difficulty.Arrangement(First, info, 3, 7), Difficulty.Arrangement(First, info, 4, 7));
    }

    [Fact]
    public void Rare_solves_play_on_in_batches_up_to_the_cap_and_the_first_batch_is_the_plain_run()
    {
        var target = new LabLevel(First);
        var info = LevelTrial.Inspect(target);
        var plain = Difficulty.Run(target, info, Quick with { Trials = 10 });
        // A thousand solves can't come from 25 trials, so the cap ends the run, even though 25 is
        // no multiple of the batch of 10.
        var more = Difficulty.Run(target, info, Quick with { Trials = 10, MinSolves = 1_000, MaxTrials = 25 });

        Assert.Equal(10, plain.Trials);
        Assert.Equal(25, more.Trials);
        // The first 10 trials are those of the plain run, so playing on can only add solves.
        Assert.True(more.Solved >= plain.Solved);
    }

    /// <summary>
    /// A part is a kind and three numbers. The refused ones lack a number, name an unknown kind,
    /// hold NaN, which a float parser would accept, or give the kind as a digit, which an enum
    /// parser would accept.
    /// </summary>
    [Theory]
    [InlineData("wood -4.5 0.3 0; trunk 1.3 -0.3 90", 2, null)]
    [InlineData("wood -4.5 0.3", 0, "wood -4.5 0.3")]
    [InlineData("plank 0 0 0", 0, "plank 0 0 0")]
    [InlineData("wood 0 NaN 0", 0, "wood 0 NaN 0")]
    [InlineData("9 0 0 0", 0, "9 0 0 0")]
    public void A_tried_arrangement_is_read_piece_by_piece_or_refused_naming_the_part_that_is_wrong(string text, int count, string? wrong)
    {
        var pieces = Placement.Parse(text, out var error);

        // The count matters only for accepted text. Refused text gives null and an error that
        // quotes the faulty part.
        if (wrong is null)
        {
            Assert.Equal(count, pieces!.Count);
            Assert.Equal(new Placement(Puzzle.TYPE.trunk, new Vector2(1.3f, -0.3f), 90f), pieces[1]);
        }
        else
        {
            Assert.Null(pieces);
            Assert.Contains($"'{wrong}'", error, StringComparison.Ordinal);
        }
    }
}
