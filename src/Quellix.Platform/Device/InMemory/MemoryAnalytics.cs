/*
 * Counts activations and lists events in call order, whether or not Initialize has run.
 */
namespace Quellix.Platform;

/// <summary>Keeps every event in memory.</summary>
public sealed class MemoryAnalytics : IAnalyticsService
{
    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = [];

    public void Initialize(Action? onInitialized)
    {
        IsInitialized = true;
        onInitialized?.Invoke();
    }

    public void ActivateApp() => Activations++;

    /// <summary>
    /// Copies the dictionary, so a caller that later changes or reuses its own leaves the recorded
    /// event alone.
    /// </summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => Events.Add((name, new Dictionary<string, object>(parameters)));
}
