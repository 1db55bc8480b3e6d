namespace Quellix.LevelLab;

/// <summary>How much the lab plays and how it seeds it.</summary>
public sealed record LabSettings
{
    /// <summary>The solution's run must end within this, and so must the run with no piece.</summary>
    public const float VerifySeconds = 30f;

    /// <summary>How far each piece slips, and how far it turns, in the verification.</summary>
    public const float Slip = 0.1f, Turn = 2f;

    public int Trials { get; init; } = 5000;

    public int ShortcutTrials { get; init; } = 1000;

    /// <summary>
    /// Rare solves make a rate of noise: the difficulty plays on, <see cref="Trials"/> at a time, until it has this many
    /// solves or has played <see cref="MaxTrials"/>. 0 plays <see cref="Trials"/> once.
    /// </summary>
    public int MinSolves { get; init; }

    public int MaxTrials { get; init; } = 50_000;

    public ulong Seed { get; init; } = 1;

    /// <summary>A random run still going after this many simulated seconds never ends.</summary>
    public float TimeLimit { get; init; } = 30f;

    public int Threads { get; init; } = Environment.ProcessorCount;

    /// <summary>Where progress bars go; null for none.</summary>
    public TextWriter? ProgressOutput { get; init; }
}
