using System.Reflection;

namespace Quellix.Platform;

public sealed partial class Scene
{
    /// <summary>How many times a behaviour's call has thrown since the scene was made, logged or not.</summary>
    public int FaultCount { get; private set; }

    /// <summary>
    /// A behaviour threw in one of the engine's calls. The rest of the frame goes on, as it would in any engine; the
    /// fault is logged with its object the first time each call of that behaviour throws, not every frame.
    /// </summary>
    internal void ReportFault(Behaviour behaviour, string call, Exception error)
    {
        FaultCount++;
        if (error is TargetInvocationException { InnerException: { } inner })
            error = inner;
        behaviour.ReportedFaults ??= new HashSet<string>(StringComparer.Ordinal);
        if (!behaviour.ReportedFaults.Add(call))
            return;
        Services.Log.Error($"{behaviour.GetType().Name}.{call} on '{PathOf(behaviour.GameObject)}' threw {error.GetType().Name}: {error.Message}"
            + $" (logged once; the game goes on){Environment.NewLine}{error.StackTrace}");
    }

    private static string PathOf(GameObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            path = t.GameObject.Name + "/" + path;
        return path;
    }
}
