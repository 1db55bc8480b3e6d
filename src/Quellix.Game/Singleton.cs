namespace Quellix.Game;

/// <summary>
/// How a controller publishes itself in its static field when its object is created, and takes itself out when the
/// object is destroyed, so that the field never points at a destroyed object and a newer one is never cleared.
/// </summary>
public static class Singleton
{
    public static void publish<T>(ref T? field, T self) where T : class => field = self;

    public static void clear<T>(ref T? field, T self) where T : class
    {
        if (ReferenceEquals(field, self))
            field = null;
    }
}
