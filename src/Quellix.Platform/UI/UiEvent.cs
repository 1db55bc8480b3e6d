namespace Quellix.Platform;

/// <summary>A list of parameterless listeners, called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last registration of this listener, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var at = _listeners.LastIndexOf(listener);
        if (at >= 0)
            _listeners.RemoveAt(at);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener registered when the call began; listeners may add or remove others meanwhile.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
            listener();
    }
}
