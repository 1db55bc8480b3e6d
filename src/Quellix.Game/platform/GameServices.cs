namespace Quellix.Game;

/// <summary>
/// The devices the running game uses. The process-wide services (progress store, translator, analytics) reach the
/// platform through here; the scene builder binds it before any behaviour runs.
/// </summary>
public static class GameServices
{
    private static PlatformServices? _current;

    /// <summary>Grows each time other devices are bound, so process-wide caches can tell they are stale.</summary>
    public static int generation { get; private set; }

    public static PlatformServices current => _current ?? throw new InvalidOperationException("The game's platform services are not bound yet.");

    public static bool isBound => _current is not null;

    public static void bind(PlatformServices services)
    {
        if (ReferenceEquals(_current, services))
            return;
        _current = services;
        generation++;
    }
}
