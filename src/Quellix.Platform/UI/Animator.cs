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

    /// <summary>The name of a controller the game defined (<see cref="AnimatorController.Define"/>).</summary>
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
        // Every frame of a tween comes here: the channels take static accessors, so playing allocates nothing.
        var t = Transform;
        t.LocalScale = _scale.Rest(t, t.LocalScale) * pose.Scale;
        _scale.Wrote(t.LocalScale, Accessors.ScaleGet, Accessors.ScaleSet);
        if (pose.Rotation != 0f || _rotation.Driven)
        {
            t.LocalRotation = _rotation.Rest(t, t.LocalRotation) + pose.Rotation;
            _rotation.Wrote(t.LocalRotation, Accessors.RotationGet, Accessors.RotationSet);
        }

        var group = GetComponent<CanvasGroup>();
        if (group is not null && (pose.Alpha != 1f || _groupAlpha.Driven))
        {
            group.Alpha = _groupAlpha.Rest(group, group.Alpha) * pose.Alpha;
            _groupAlpha.Wrote(group.Alpha, Accessors.AlphaGet, Accessors.AlphaSet);
        }

        var alphaOnColor = group is null ? pose.Alpha : 1f;
        if (alphaOnColor == 1f && pose.Glow == 0f && !_color.Driven)
            return;
        if (GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = Tinted(_color.Rest(graphic, graphic.Color), pose.Glow, alphaOnColor);
            _color.Wrote(graphic.Color, Accessors.GraphicColorGet, Accessors.GraphicColorSet);
        }
        else if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = Tinted(_color.Rest(sprite, sprite.Color), pose.Glow, alphaOnColor);
            _color.Wrote(sprite.Color, Accessors.SpriteColorGet, Accessors.SpriteColorSet);
        }
    }

    private static class Accessors
    {
        public static readonly Func<object, Vector2> ScaleGet = static o => ((Transform)o).LocalScale;
        public static readonly Action<object, Vector2> ScaleSet = static (o, v) => ((Transform)o).LocalScale = v;
        public static readonly Func<object, float> RotationGet = static o => ((Transform)o).LocalRotation;
        public static readonly Action<object, float> RotationSet = static (o, v) => ((Transform)o).LocalRotation = v;
        public static readonly Func<object, float> AlphaGet = static o => ((CanvasGroup)o).Alpha;
        public static readonly Action<object, float> AlphaSet = static (o, v) => ((CanvasGroup)o).Alpha = v;
        public static readonly Func<object, Color> GraphicColorGet = static o => ((Graphic)o).Color;
        public static readonly Action<object, Color> GraphicColorSet = static (o, v) => ((Graphic)o).Color = v;
        public static readonly Func<object, Color> SpriteColorGet = static o => ((SpriteRenderer)o).Color;
        public static readonly Action<object, Color> SpriteColorSet = static (o, v) => ((SpriteRenderer)o).Color = v;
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
            WarnOnce($"controller:{Controller}", $"Animator on '{Name}' has no controller named '{Controller}'; known: {string.Join(", ", AnimatorController.Names)}.");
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
        private object? _target;
        private Func<object, T>? _get;
        private Action<object, T>? _set;
        private T _rest;
        private T _written;

        public bool Driven { get; private set; }

        /// <summary>The rest value to drive from, given what the target holds now.</summary>
        public T Rest(object target, T current)
        {
            if (!Driven || !current.Equals(_written) || !ReferenceEquals(target, _target))
                _rest = current;
            _target = target;
            return _rest;
        }

        /// <summary>After the tween wrote the target: what it holds now, and how to read and restore it on release.</summary>
        public void Wrote(T written, Func<object, T> get, Action<object, T> set)
        {
            Driven = true;
            _get = get;
            _set = set;
            _written = written;
        }

        public void Release()
        {
            if (!Driven)
                return;
            Driven = false;
            if (_get!(_target!).Equals(_written))
                _set!(_target!, _rest);
        }
    }
}
