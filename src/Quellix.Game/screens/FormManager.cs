using Quellix.Platform;

namespace Quellix.Game;

/// <summary>The registry of the game's screens, reachable from everywhere through <see cref="instance"/>.</summary>
public sealed class FormManager : Behaviour
{
    public static FormManager? instance;

    /// <summary>The one message and question dialog, set on the scene.</summary>
    public Dialog? dialogForm;

    protected override void Awake() => instance = this;

    public Dialog? getDialog() => dialogForm;
}
