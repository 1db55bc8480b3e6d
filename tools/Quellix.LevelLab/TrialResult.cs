using System.Numerics;

namespace Quellix.LevelLab;

/// <summary>How a run ended.</summary>
public enum TrialOutcome
{
    /// <summary>The ball entered the hole.</summary>
    Completed,

    /// <summary>Everything that moves came to rest, the ball outside the hole.</summary>
    AtRest,

    /// <summary>The ball left the open area.</summary>
    LeftArea,

    /// <summary>Still moving when the time limit came.</summary>
    NeverEnded,
}

/// <summary>The end of one run: how it ended, the stars picked up, the simulated seconds it took and where the ball was.</summary>
public readonly record struct TrialResult(TrialOutcome Outcome, int Stars, float Seconds, Vector2 BallAt)
{
    public bool Completed => Outcome == TrialOutcome.Completed;
}
