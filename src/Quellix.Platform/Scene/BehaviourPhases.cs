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
    private static readonly ConcurrentDictionary<Type, Phase> Cache = new();

    public static Phase Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var phase = Phase.None;
        if (Overrides(t, nameof(Behaviour.FixedUpdate)))
            phase |= Phase.FixedUpdate;
        if (Overrides(t, nameof(Behaviour.Update)))
            phase |= Phase.Update;
        if (Overrides(t, nameof(Behaviour.LateUpdate)))
            phase |= Phase.LateUpdate;
        return phase;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
