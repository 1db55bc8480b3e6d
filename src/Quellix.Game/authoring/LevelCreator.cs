using Quellix.Platform;

namespace Quellix.Game;

/// <summary>The in-game level-creation tool. Other parts of the game only ask whether it is running.</summary>
public sealed partial class LevelCreator : Behaviour
{
    public static LevelCreator? instance;

    /// <summary>True while a level creator object exists and is active in the scene.</summary>
    public static bool isActive() => instance.IsAlive() && instance.GameObject.ActiveInHierarchy;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
