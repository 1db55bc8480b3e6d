namespace Quellix.Platform;

/// <summary>
/// A named set of tweens an <see cref="Animator"/> plays on its parameters: triggers play a clip (once, or looped
/// until a rest trigger), bools loop a clip while true; a rest trigger, or a bool going false, eases back to rest.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>How long the way back to rest takes.</summary>
    public const float ReturnSeconds = 0.15f;

    private static readonly Dictionary<string, AnimatorController> Registered = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    private readonly Dictionary<string, AnimationClip> _triggers = [];
    private readonly Dictionary<string, AnimationClip> _bools = [];
    private readonly HashSet<string> _restTriggers = [];

    private AnimatorController(string name) => Name = name;

    public string Name { get; }

    /// <summary>The names of the controllers a game has defined.</summary>
    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (Gate)
                return [.. Registered.Keys];
        }
    }

    /// <summary>A controller the game defined, by name, or null.</summary>
    public static AnimatorController? Find(string? name)
    {
        if (name is null)
            return null;
        lock (Gate)
            return Registered.GetValueOrDefault(name);
    }

    /// <summary>
    /// Defines (or defines again, replacing it) the controller of that name; an animator naming it plays its clips.
    /// The game defines its controllers when it starts, before any animator looks one up.
    /// </summary>
    public static AnimatorController Define(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var controller = new AnimatorController(name);
        lock (Gate)
            Registered[name] = controller;
        return controller;
    }

    /// <summary>The trigger plays the clip once, or looped until a rest trigger when the clip loops.</summary>
    public AnimatorController OnTrigger(string trigger, AnimationClip clip)
    {
        _triggers[trigger] = clip;
        return this;
    }

    /// <summary>The clip loops while the bool is true; it eases back to rest when the bool goes false.</summary>
    public AnimatorController WhileBool(string parameter, AnimationClip loop)
    {
        _bools[parameter] = loop;
        return this;
    }

    /// <summary>The trigger eases whatever plays back to rest.</summary>
    public AnimatorController RestOn(string trigger)
    {
        _restTriggers.Add(trigger);
        return this;
    }

    public AnimationClip? TriggerClip(string trigger) => _triggers.GetValueOrDefault(trigger);

    public AnimationClip? BoolClip(string parameter) => _bools.GetValueOrDefault(parameter);

    public bool IsRestTrigger(string trigger) => _restTriggers.Contains(trigger);

    public bool HasParameter(string parameter) =>
        _triggers.ContainsKey(parameter) || _bools.ContainsKey(parameter) || _restTriggers.Contains(parameter);

    public IEnumerable<string> Bools => _bools.Keys;
}
