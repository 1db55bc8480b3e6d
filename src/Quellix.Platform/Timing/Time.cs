namespace Quellix.Platform;

/// <summary>
/// The scene's clock. It only advances by the frame times the host hands in, never from the wall clock. There is one
/// game time for frames and fixed steps alike, kept in double precision, so a timer started inside a physics step
/// and one started in a frame are measured against the same clock and last what they say after hours of play.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 1f / 50f;

    /// <summary>
    /// Seconds since the scene was loaded. During a fixed step it is the time of that step; in the rest of the frame
    /// it is the time of the last step plus the frame time not yet simulated (less than one step).
    /// </summary>
    public double Now { get; internal set; }

    /// <summary>Seconds of the current frame; inside FixedUpdate and contact calls it is the fixed step.</summary>
    public float DeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>At most this many physics steps run in one frame; the rest of a long frame is dropped, so the game slows instead of spiralling.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>
    /// How fast the simulation runs against the frame clock: 0 holds it, 2 and 4 run two and four times as many fixed
    /// steps of the same length (the per-frame cap grows alike), so a run ends in the same place at every speed.
    /// </summary>
    public int Speed
    {
        get => _speed;
        set => _speed = Math.Max(0, value);
    }

    private int _speed = 1;

    public int FrameCount { get; internal set; }

    /// <summary>Fixed steps run since the scene was loaded.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>True while the fixed-step phase (FixedUpdate, physics, contacts) runs.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Frame time not yet simulated by a fixed step.</summary>
    internal double Accumulator;

    /// <summary>Game time at the last fixed step, summed in double precision.</summary>
    internal double FixedTime;
}
