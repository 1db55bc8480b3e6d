namespace Quellix.LevelLab;

/// <summary>Trials spread over the cores, each on its own scene; results come back in trial order, so they do not depend on the scheduling.</summary>
public static class Runs
{
    public static T[] All<T>(int count, Func<int, T> trial, LabSettings settings, string label)
    {
        var results = new T[count];
        using var progress = new Progress(label, count, settings.ProgressOutput);
        Parallel.For(0, count, Options(settings), i =>
        {
            results[i] = trial(i);
            progress.Tick();
        });
        return results;
    }

    /// <summary>The lowest index for which <paramref name="found"/> holds, with its result; every lower index is tried, so it is the same however the cores share the work.</summary>
    public static (int Index, T Result)? First<T>(int count, Func<int, T> trial, Func<T, bool> found, LabSettings settings, string label)
    {
        var results = new T[count];
        using var progress = new Progress(label, count, settings.ProgressOutput);
        // Break runs every lower index to its end and starts no higher one, so the lowest break is the first hit.
        var loop = Parallel.For(0, count, Options(settings), (i, state) =>
        {
            results[i] = trial(i);
            progress.Tick();
            if (found(results[i]))
                state.Break();
        });
        if (loop.LowestBreakIteration is not { } stop)
            return null;
        return ((int)stop, results[stop]);
    }

    private static ParallelOptions Options(LabSettings settings) => new() { MaxDegreeOfParallelism = Math.Max(1, settings.Threads) };
}
