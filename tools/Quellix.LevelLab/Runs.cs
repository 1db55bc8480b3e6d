namespace Quellix.LevelLab;

/// <summary>
/// Trials spread over the cores, each on its own scene and each thread on its own copy of the game; results come back
/// in trial order, so they do not depend on the scheduling. A level changed in memory, or one thread, plays here.
/// </summary>
public static class Runs
{
    public static T[] All<T>(LabLevel target, int count, Func<int, ITrialPlayer, T> trial, LabSettings settings, string label)
    {
        var results = new T[count];
        using var progress = new Progress(label, count, settings.ProgressOutput);
        For(target, count, settings, (i, player, _) =>
        {
            results[i] = trial(i, player);
            progress.Tick();
        });
        return results;
    }

    /// <summary>The lowest index for which <paramref name="found"/> holds, with its result; every lower index is tried, so it is the same however the cores share the work.</summary>
    public static (int Index, T Result)? First<T>(LabLevel target, int count, Func<int, ITrialPlayer, T> trial, Func<T, bool> found, LabSettings settings, string label)
    {
        var results = new T[count];
        using var progress = new Progress(label, count, settings.ProgressOutput);
        // Break runs every lower index to its end and starts no higher one, so the lowest break is the first hit.
        var loop = For(target, count, settings, (i, player, state) =>
        {
            results[i] = trial(i, player);
            progress.Tick();
            if (found(results[i]))
                state.Break();
        });
        if (loop.LowestBreakIteration is not { } stop)
            return null;
        return ((int)stop, results[stop]);
    }

    private static ParallelLoopResult For(LabLevel target, int count, LabSettings settings, Action<int, ITrialPlayer, ParallelLoopState> body)
    {
        if (target.Change is not null || settings.Threads <= 1)
            return Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = 1 }, (i, state) => body(i, InProcessPlayer.Instance, state));
        return Parallel.For(
            0,
            count,
            new ParallelOptions { MaxDegreeOfParallelism = settings.Threads },
            IsolatedPlayer.Rent,
            (i, state, player) =>
            {
                body(i, player, state);
                return player;
            },
            IsolatedPlayer.Return);
    }
}
