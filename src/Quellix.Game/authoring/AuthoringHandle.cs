namespace Quellix.Game;

/// <summary>
/// What the level creator puts on a level object that has no behaviour of its own to be picked by (the hole, a
/// stretch of water), so the author can select, move and turn it as one. Levels are saved without it.
/// </summary>
public sealed class AuthoringHandle : Selectable
{
}
