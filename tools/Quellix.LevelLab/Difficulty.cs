using Quellix.Game;

namespace Quellix.LevelLab;

/// <summary>
/// How hard a level is: the shares of random arrangements of its whole inventory (pieces uniform over the open area,
/// angles uniform) that complete it, that collect three stars, that never end and that send the ball off the screen.
/// </summary>
public sealed record Difficulty(int Trials, int Solved, int ThreeStars, int NeverEnded, int LeftArea)
{
    public double SolveRate => Share(Solved);

    public double ThreeStarRate => Share(ThreeStars);

    public double NeverEndedRate => Share(NeverEnded);

    public double LeftAreaRate => Share(LeftArea);

    public static Difficulty Run(LabLevel target, LevelInfo info, LabSettings settings)
    {
        var results = new List<TrialResult>();
        var batch = Math.Max(1, settings.Trials);
        do
        {
            var first = results.Count;
            var count = results.Count == 0 ? settings.Trials : Math.Min(batch, settings.MaxTrials - first);
            results.AddRange(Play(target, info, first, count, settings));
        }
        while (results.Count < settings.MaxTrials && results.Count(r => r.Completed) < settings.MinSolves);
        return Of(results);
    }

    /// <summary>The random arrangements numbered <paramref name="first"/> on, <paramref name="count"/> of them, played.</summary>
    public static TrialResult[] Play(LabLevel target, LevelInfo info, int first, int count, LabSettings settings) => Runs.All(
        target,
        count,
        (i, player) => player.Run(target, Arrangement(target.Key, info, first + i, settings.Seed), settings.TimeLimit),
        settings,
        $"{target} difficulty");

    /// <summary>The figures of these runs.</summary>
    public static Difficulty Of(IReadOnlyCollection<TrialResult> results) => new(
        results.Count,
        results.Count(r => r.Completed),
        results.Count(r => r.Completed && r.Stars >= 3),
        results.Count(r => r.Outcome == TrialOutcome.NeverEnded),
        results.Count(r => r.Outcome == TrialOutcome.LeftArea));

    public static List<Placement> Arrangement(LevelKey level, LevelInfo info, int trial, ulong seed)
    {
        var random = LabRandom.ForTrial(seed, level, "difficulty", trial);
        return [.. info.Inventory.Select(k => RandomPlacement(k, random))];
    }

    public static Placement RandomPlacement(Puzzle.TYPE kind, LabRandom random)
    {
        var at = OpenAreaSampling.RandomPoint(random);
        return new Placement(kind, at, random.Range(0f, 360f));
    }

    private double Share(int n) => Trials == 0 ? 0 : (double)n / Trials;
}
