using System.Globalization;
using System.Numerics;

namespace Quellix.LevelLab;

/// <summary>
/// The proof of a level: with no piece the ball misses the hole; its own solution takes the ball in with all three
/// stars within the time allowed; and it still does with any one piece slipped or turned a little, or all of them slipped together.
/// </summary>
public sealed record Verification(TrialResult NoPiece, TrialResult Solution, IReadOnlyList<string> Failures)
{
    public bool Passed => Failures.Count == 0;

    public static Verification Run(LabLevel target, LevelInfo info, LabSettings settings)
    {
        var cases = new List<(string Name, IReadOnlyList<Placement> Pieces)> { ("no piece", []), ("the solution", info.Solution) };
        (Vector2 Move, float Turn, string Name)[] slips =
        [
            (new(LabSettings.Slip, 0f), 0f, "moved right"),
            (new(-LabSettings.Slip, 0f), 0f, "moved left"),
            (new(0f, LabSettings.Slip), 0f, "moved up"),
            (new(0f, -LabSettings.Slip), 0f, "moved down"),
            (Vector2.Zero, LabSettings.Turn, "turned left"),
            (Vector2.Zero, -LabSettings.Turn, "turned right"),
        ];
        for (var i = 0; i < info.Solution.Count; i++)
        {
            foreach (var (move, turn, name) in slips)
            {
                var pieces = info.Solution.ToArray();
                pieces[i] = pieces[i] with { Position = pieces[i].Position + move, Rotation = pieces[i].Rotation + turn };
                cases.Add(($"piece {i + 1} ({pieces[i].Kind}) {name}", pieces));
            }
        }
        // A player's whole arrangement can sit a little off, too (the shipped-level tests slip it so).
        if (info.Solution.Count > 1)
        {
            foreach (var (move, _, name) in slips.Where(s => s.Turn == 0f))
                cases.Add(($"every piece {name}", [.. info.Solution.Select(p => p with { Position = p.Position + move })]));
        }

        var results = Runs.All(target, cases.Count, (i, player) => player.Run(target, cases[i].Pieces, LabSettings.VerifySeconds), settings, $"{target} verify");
        var failures = new List<string>();
        if (results[0].Completed)
            failures.Add("the ball enters the hole with no piece placed");
        var solution = results[1];
        if (!solution.Completed)
            failures.Add($"its solution misses the hole: {Describe(solution)}");
        else if (solution.Stars < 3)
            failures.Add($"its solution collects {solution.Stars} of 3 stars");
        for (var i = 2; i < cases.Count; i++)
        {
            if (!results[i].Completed)
                failures.Add($"with {cases[i].Name} by a little it misses: {Describe(results[i])}");
        }
        return new Verification(results[0], solution, failures);
    }

    public static string Describe(TrialResult r) => r.Outcome switch
    {
        TrialOutcome.Completed => string.Create(CultureInfo.InvariantCulture, $"in the hole after {r.Seconds:F1} s with {r.Stars} stars"),
        TrialOutcome.AtRest => string.Create(CultureInfo.InvariantCulture, $"the ball comes to rest at ({r.BallAt.X:F1}, {r.BallAt.Y:F1})"),
        TrialOutcome.LeftArea => string.Create(CultureInfo.InvariantCulture, $"the ball leaves the screen at ({r.BallAt.X:F1}, {r.BallAt.Y:F1})"),
        _ => string.Create(CultureInfo.InvariantCulture, $"still going after {r.Seconds:F0} s, the ball at ({r.BallAt.X:F1}, {r.BallAt.Y:F1})"),
    };
}
