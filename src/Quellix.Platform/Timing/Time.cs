namespace Quellix.Platform;

/// <summary>The scene's clock. It only advances by the frame times the host hands in, never from the wall clock.</summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 1f / 50f;

    /// <summary>Seconds since the scene was loaded (during a fixed step: the time of that step).</summary>
    public float Now { get; internal set; }

    /// <summary>Seconds of the current frame; inside FixedUpdate and contact calls it is the fixed step.</summary>
    public float DeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>At most this many physics steps run in one frame; the rest of a long frame is dropped, so the game slows instead of spiralling.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    public int FrameCount { get; internal set; }

    /// <summary>True while the fixed-step phase (FixedUpdate, physics, contacts) runs.</summary>
    public bool InFixedStep { get; internal set; }

    internal float Accumulator;
}
