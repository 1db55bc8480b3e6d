namespace Quellix.Game;

/// <summary>
/// A short line shown over the scene when the level opens, introducing what is new in it (a piece kind met for the
/// first time); on the level's root, beside its settings.
/// </summary>
public sealed class LevelHint : Behaviour
{
    /// <summary>Identifier of the line in the dictionary.</summary>
    public string? text;
}
