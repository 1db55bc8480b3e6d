namespace Quellix.LevelLab;

/// <summary>Plays one trial of a level; one player is used by one thread at a time.</summary>
public interface ITrialPlayer
{
    TrialResult Run(LabLevel target, IReadOnlyList<Placement> pieces, float timeLimit);
}

/// <summary>Plays on the game loaded in this process, as the tests do; the only player that takes in-memory changes of a level.</summary>
public sealed class InProcessPlayer : ITrialPlayer
{
    public static InProcessPlayer Instance { get; } = new();

    public TrialResult Run(LabLevel target, IReadOnlyList<Placement> pieces, float timeLimit) => LevelTrial.Run(target, pieces, timeLimit);
}
