using Quellix.Game;

namespace Quellix.LevelLab;

/// <summary>
/// A level to play: loaded by world and number through the game's own loader, then optionally changed in memory
/// (fixtures for the lab's own tests: an inventory with a spare, a solution moved off).
/// </summary>
public sealed record LabLevel(LevelKey Key, Action<Level>? Change = null)
{
    public override string ToString() => Key.ToString();
}
