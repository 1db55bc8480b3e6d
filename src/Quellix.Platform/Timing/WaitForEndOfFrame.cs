namespace Quellix.Platform;

/// <summary>Yielded from a coroutine: resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
