using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;

namespace Quellix.LevelLab;

/// <summary>
/// Plays on a copy of the game of its own: the physics engine keeps scratch values of its continuous collision in
/// static fields, and the game its singletons, so scenes on two threads of one copy would disturb each other. Each
/// player loads the engine, the platform, the game and the lab again into an assembly load context of its own, and
/// hands trials across in plain numbers.
/// </summary>
public sealed class IsolatedPlayer : ITrialPlayer
{
    private static readonly string[] Isolated = ["Aether.Physics2D", "Quellix.Platform", "Quellix.Game", "Quellix.Testing", "Quellix.LevelLab"];
    private static readonly ConcurrentBag<IsolatedPlayer> Idle = [];

    private readonly Func<string, string, float[], float, float[]> _run;

    private IsolatedPlayer()
    {
        var context = new CopyContext();
        var lab = context.LoadFromAssemblyName(typeof(IsolatedPlayer).Assembly.GetName());
        var entry = lab.GetType(typeof(IsolatedEntry).FullName!, throwOnError: true)!.GetMethod(nameof(IsolatedEntry.Run))!;
        _run = entry.CreateDelegate<Func<string, string, float[], float, float[]>>();
    }

    /// <summary>An idle player, made when none is free; give it back with <see cref="Return"/>.</summary>
    public static IsolatedPlayer Rent() => Idle.TryTake(out var player) ? player : new IsolatedPlayer();

    public static void Return(IsolatedPlayer player) => Idle.Add(player);

    public TrialResult Run(LabLevel target, IReadOnlyList<Placement> pieces, float timeLimit)
    {
        if (target.Change is not null)
            throw new InvalidOperationException($"{target}: a level changed in memory plays only in this process's own copy of the game");
        return IsolatedEntry.DecodeResult(_run(LevelTrial.ResourcesRoot, target.Key.ToString(), IsolatedEntry.Encode(pieces), timeLimit));
    }

    private sealed class CopyContext() : AssemblyLoadContext("level lab player")
    {
        protected override Assembly? Load(AssemblyName name)
        {
            if (Array.IndexOf(Isolated, name.Name) < 0)
                return null;
            var file = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            return File.Exists(file) ? LoadFromAssemblyPath(file) : null;
        }
    }
}

/// <summary>The way into a copy of the game: trials in and out as numbers, which every load context shares.</summary>
public static class IsolatedEntry
{
    private const int PieceFloats = 6, ResultFloats = 5;

    /// <summary>Runs in the copy: plays the level with the pieces and returns the result.</summary>
    public static float[] Run(string resourcesRoot, string level, float[] pieces, float timeLimit)
    {
        LevelTrial.ResourcesRoot = resourcesRoot;
        if (!LevelKey.TryParse(level, out var key))
            throw new ArgumentException($"not a level: {level}", nameof(level));
        var result = LevelTrial.Run(new LabLevel(key.Value), Decode(pieces), timeLimit);
        return [(float)result.Outcome, result.Stars, result.Seconds, result.BallAt.X, result.BallAt.Y];
    }

    public static float[] Encode(IReadOnlyList<Placement> pieces)
    {
        var data = new float[pieces.Count * PieceFloats];
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var scale = p.Scale ?? new Vector2(float.NaN);
            (data[i * PieceFloats], data[i * PieceFloats + 1], data[i * PieceFloats + 2], data[i * PieceFloats + 3], data[i * PieceFloats + 4], data[i * PieceFloats + 5]) =
                ((float)p.Kind, p.Position.X, p.Position.Y, p.Rotation, scale.X, scale.Y);
        }
        return data;
    }

    public static TrialResult DecodeResult(float[] r) => r.Length == ResultFloats
        ? new TrialResult((TrialOutcome)(int)r[0], (int)r[1], r[2], new Vector2(r[3], r[4]))
        : throw new ArgumentException("a trial's result is five numbers", nameof(r));

    private static List<Placement> Decode(float[] data)
    {
        var pieces = new List<Placement>(data.Length / PieceFloats);
        for (var i = 0; i + PieceFloats <= data.Length; i += PieceFloats)
        {
            Vector2? scale = float.IsNaN(data[i + 4]) ? null : new Vector2(data[i + 4], data[i + 5]);
            pieces.Add(new Placement((Quellix.Game.Puzzle.TYPE)(int)data[i], new Vector2(data[i + 1], data[i + 2]), data[i + 3], scale));
        }
        return pieces;
    }
}
