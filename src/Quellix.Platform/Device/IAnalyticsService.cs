namespace Quellix.Platform;

/// <summary>An app-event analytics service.</summary>
public interface IAnalyticsService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="onInitialized"/> runs once it is ready (possibly at once).</summary>
    void Initialize(Action? onInitialized);

    void ActivateApp();

    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
