using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// Plays the tweens of a built-in <see cref="AnimatorController"/> on its own object: scale and rotation of the
/// transform, the alpha of a <see cref="CanvasGroup"/> (else of the colour) and the colour of an image, text or
/// sprite renderer. Tweens run on the scene clock. A value the game writes while a tween runs becomes the new rest
/// value, and everything returns to rest when the tween ends or the object is deactivated.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = [];
    private readonly HashSet<string> _pendingTriggers = [];
    private readonly HashSet<string> _warned = [];
    private readonly Channel<Vector2> _scale = new();
    private readonly Channel<float> _rotation = new();
    private readonly Channel<float> _groupAlpha = new();
    private readonly Channel<Color> _color = new();
    private AnimationClip? _clip;
    private string? _clipBool;
    private float _time;
    private AnimationPose _pose = AnimationPose.Rest;

    /// <summary>The built-in controller's name: "Dialog", "Promo", "Impulse" or "Glow".</summary>
    [Serialized] public string Controller { get; set; } = "";

    /// <summary>The clip playing (a return to rest is named "rest"), or null when at rest.</summary>
    public string? CurrentClip => _clip?.Name;

    public bool IsAtRest => _clip is null;

    public void SetTrigger(string name)
    {
        if (!Knows(name))
            return;
        if (IsActiveAndEnabled)
            Fire(name);
        else
            _pendingTriggers.Add(name);
    }

    /// <summary>Forgets a trigger set while the object was inactive.</summary>
    public void ResetTrigger(string name) => _pendingTriggers.Remove(name);

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetBool(string name, bool value)
    {
        if (!Knows(name))
            return;
        var was = GetBool(name);
        _bools[name] = value;
        if (was == value || !IsActiveAndEnabled)
            return;
        var loop = ControllerOrNull()?.BoolClip(name);
        if (loop is null)
            return;
        if (value)
            Play(loop, name);
        else if (_clipBool == name)
            ReturnToRest();
    }

    protected internal override void OnEnable()
    {
        foreach (var trigger in _pendingTriggers.ToArray())
        {
            _pendingTriggers.Remove(trigger);
            Fire(trigger);
        }
        if (_clip is null)
            ResumeBoolLoop();
    }

    protected internal override void OnDisable()
    {
        _clip = null;
        _clipBool = null;
        _pose = AnimationPose.Rest;
        ReleaseChannels();
    }

    protected internal override void Update()
    {
        if (_clip is null)
            return;
        _time += Time.DeltaTime;
        Apply(_clip.Sample(_time));
        if (!_clip.IsFinished(_time))
            return;
        // One-shot clips end at rest; the exact rest values are written back rather than the last sample.
        _clip = null;
        _clipBool = null;
        if (!ResumeBoolLoop())
        {
            _pose = AnimationPose.Rest;
            ReleaseChannels();
        }
    }

    private void Fire(string trigger)
    {
        var controller = ControllerOrNull();
        if (controller is null)
            return;
        if (controller.IsRestTrigger(trigger))
        {
            ReturnToRest();
            return;
        }
        var clip = controller.TriggerClip(trigger);
        if (clip is not null)
            Play(clip, null);
    }

    private bool ResumeBoolLoop()
    {
        if (!_bools.ContainsValue(true))
            return false;
        var controller = ControllerOrNull();
        if (controller is null)
            return false;
        foreach (var name in controller.Bools)
        {
            if (GetBool(name))
            {
                Play(controller.BoolClip(name)!, name);
                return true;
            }
        }
        return false;
    }

    private void Play(AnimationClip clip, string? boolName)
    {
        _clip = clip;
        _clipBool = boolName;
        _time = 0f;
        // The first pose is shown at once, so the frame in which the parameter was set already draws it.
        Apply(clip.Sample(0f));
    }

    private void ReturnToRest()
    {
        if (_clip is null && _pose == AnimationPose.Rest)
            return;
        var from = _pose;
        Play(new AnimationClip("rest", AnimatorController.ReturnSeconds, loop: false,
            t => AnimationPose.Lerp(from, AnimationPose.Rest, 1f - (1f - t) * (1f - t))), null);
    }

    private void Apply(AnimationPose pose)
    {
        _pose = pose;
        var t = Transform;
        _scale.Drive(() => t.LocalScale, v => t.LocalScale = v, rest => rest * pose.Scale);
        if (pose.Rotation != 0f || _rotation.Driven)
            _rotation.Drive(() => t.LocalRotation, v => t.LocalRotation = v, rest => rest + pose.Rotation);

        var group = GetComponent<CanvasGroup>();
        if (group is not null && (pose.Alpha != 1f || _groupAlpha.Driven))
            _groupAlpha.Drive(() => group.Alpha, v => group.Alpha = v, rest => rest * pose.Alpha);

        var alphaOnColor = group is null ? pose.Alpha : 1f;
        if (alphaOnColor == 1f && pose.Glow == 0f && !_color.Driven)
            return;
        if (GetComponent<Graphic>() is { } graphic)
            _color.Drive(() => graphic.Color, v => graphic.Color = v, rest => Tinted(rest, pose.Glow, alphaOnColor));
        else if (GetComponent<SpriteRenderer>() is { } sprite)
            _color.Drive(() => sprite.Color, v => sprite.Color = v, rest => Tinted(rest, pose.Glow, alphaOnColor));
    }

    private void ReleaseChannels()
    {
        _scale.Release();
        _rotation.Release();
        _groupAlpha.Release();
        _color.Release();
    }

    private static Color Tinted(Color rest, float glow, float alpha)
    {
        var lit = Color.Lerp(rest, Color.White with { A = rest.A }, glow);
        return lit with { A = rest.A * alpha };
    }

    private AnimatorController? ControllerOrNull()
    {
        var controller = AnimatorController.Find(Controller);
        if (controller is null)
            WarnOnce($"controller:{Controller}", $"Animator on '{Name}' has no controller named '{Controller}'; known: {string.Join(", ", AnimatorController.BuiltInNames)}.");
        return controller;
    }

    private bool Knows(string parameter)
    {
        var controller = ControllerOrNull();
        if (controller is null)
            return false;
        if (controller.HasParameter(parameter))
            return true;
        WarnOnce($"parameter:{parameter}", $"Animator on '{Name}' (controller '{Controller}') has no parameter '{parameter}'.");
        return false;
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key))
            Scene.Services.Log.Warning(message);
    }

    /// <summary>
    /// One animated value: its rest value is taken when the tween first drives it, replaced by whatever someone else
    /// wrote in between, and written back on release.
    /// </summary>
    private sealed class Channel<T> where T : struct, IEquatable<T>
    {
        private Func<T>? _get;
        private Action<T>? _set;
        private T _rest;
        private T _written;

        public bool Driven { get; private set; }

        public void Drive(Func<T> get, Action<T> set, Func<T, T> fromRest)
        {
            var current = get();
            if (!Driven || !current.Equals(_written))
                _rest = current;
            Driven = true;
            _get = get;
            _set = set;
            set(fromRest(_rest));
            _written = get();
        }

        public void Release()
        {
            if (!Driven)
                return;
            Driven = false;
            if (_get!().Equals(_written))
                _set!(_rest);
        }
    }
}
