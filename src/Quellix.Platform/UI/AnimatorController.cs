using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// A named set of tweens an <see cref="Animator"/> plays on its parameters: triggers play a clip (once, or looped
/// until a rest trigger), bools loop a clip while true; a rest trigger, or a bool going false, eases back to rest.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>How long the way back to rest takes.</summary>
    public const float ReturnSeconds = 0.15f;

    private static readonly Dictionary<string, AnimatorController> BuiltIn = CreateBuiltIns();

    private readonly Dictionary<string, AnimationClip> _triggers = [];
    private readonly Dictionary<string, AnimationClip> _bools = [];
    private readonly HashSet<string> _restTriggers = [];

    private AnimatorController(string name) => Name = name;

    public string Name { get; }

    public static IReadOnlyCollection<string> BuiltInNames => BuiltIn.Keys;

    /// <summary>A built-in controller by name, or null.</summary>
    public static AnimatorController? Find(string? name) =>
        name is not null && BuiltIn.TryGetValue(name, out var controller) ? controller : null;

    private AnimatorController OnTrigger(string trigger, AnimationClip clip)
    {
        _triggers[trigger] = clip;
        return this;
    }

    private AnimatorController WhileBool(string parameter, AnimationClip loop)
    {
        _bools[parameter] = loop;
        return this;
    }

    private AnimatorController RestOn(string trigger)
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

    private static Dictionary<string, AnimatorController> CreateBuiltIns()
    {
        // Dialog entry: grows from 80 % with a slight overshoot and fades in.
        var show = new AnimationClip("show", 0.25f, loop: false, t =>
        {
            var s = 0.8f + 0.2f * EaseOutBack(t);
            return new AnimationPose(new Vector2(s), 0f, EaseOutCubic(t), 0f);
        });
        // A gentle breathing of the button that asks for attention.
        var promo = new AnimationClip("promo", 1.2f, loop: true, t =>
        {
            var s = 1f + 0.08f * Bump(t);
            return new AnimationPose(new Vector2(s), 0f, 1f, 0.25f * Bump(t));
        });
        // The pad squashes flat, then springs back past its size and settles.
        var impulse = new AnimationClip("impulse", 0.35f, loop: false, t =>
        {
            if (t < 0.25f)
            {
                var k = EaseOutCubic(t / 0.25f);
                return AnimationPose.Scaled(1f + 0.15f * k, 1f - 0.4f * k);
            }
            var r = (t - 0.25f) / 0.75f;
            var spring = MathF.Cos(r * MathF.PI * 1.5f) * (1f - r);
            return AnimationPose.Scaled(1f + 0.15f * spring, 1f - 0.4f * spring);
        });
        // A switched-on part glows brighter and swells a little, over and over.
        var active = new AnimationClip("active", 0.8f, loop: true, t =>
        {
            var b = Bump(t);
            return new AnimationPose(new Vector2(1f + 0.05f * b), 0f, 1f, 0.2f + 0.4f * b);
        });

        AnimatorController[] all =
        [
            new AnimatorController("Dialog").OnTrigger("show", show).RestOn("Normal"),
            new AnimatorController("Promo").OnTrigger("promo", promo).WhileBool("promo", promo).RestOn("Normal"),
            new AnimatorController("Impulse").OnTrigger("impulse", impulse).RestOn("Normal"),
            new AnimatorController("Glow").WhileBool("active", active).RestOn("Normal"),
        ];
        return all.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    /// <summary>0 at both ends, 1 in the middle, smooth.</summary>
    private static float Bump(float t) => 0.5f - 0.5f * MathF.Cos(t * 2f * MathF.PI);

    private static float EaseOutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);

    private static float EaseOutBack(float t)
    {
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }
}
