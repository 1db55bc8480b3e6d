namespace Quellix.Platform;

/// <summary>The one test for "this reference still names a live object", used everywhere instead of a null check.</summary>
public static class ObjectExtensions
{
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this GameObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? component) => component is not null && !component.IsDestroyed;
}
