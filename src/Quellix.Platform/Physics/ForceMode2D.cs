namespace Quellix.Platform;

public enum ForceMode2D
{
    /// <summary>A force applied over the next physics step (newtons).</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}
