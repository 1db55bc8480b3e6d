using System.Collections.Concurrent;
using System.Reflection;

namespace Quellix.Platform;

[Flags]
internal enum Phase
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>Which per-frame calls a behaviour type overrides, so the frame loop only visits those that need a phase.</summary>
internal static class BehaviourPhases
{
    // Kept as objects: a value here costs the start-up a compiled copy of the dictionary's code.
    private static readonly ConcurrentDictionary<Type, PhaseEntry> Cache = new();

    public static Phase Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var phase = Phase.None;
        if (Overrides(t, nameof(Behaviour.FixedUpdate)))
            phase |= Phase.FixedUpdate;
        if (Overrides(t, nameof(Behaviour.Update)))
            phase |= Phase.Update;
        if (Overrides(t, nameof(Behaviour.LateUpdate)))
            phase |= Phase.LateUpdate;
        return new PhaseEntry(phase);
    }).Phase;

    private sealed record PhaseEntry(Phase Phase);

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
