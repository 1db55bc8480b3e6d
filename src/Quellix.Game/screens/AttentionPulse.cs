using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Keeps a looping attention animation (an animator bool such as "promo") on while the player is there: it plays
/// when its object is shown and after any pointer or touch activity, and rests once nothing has happened for
/// <see cref="restAfterSeconds"/>, so a screen left alone stops changing and costs no drawing.
/// </summary>
public sealed class AttentionPulse : Behaviour
{
    public const float default_rest_after_seconds = 6f;

    public string boolName = "promo";

    public float restAfterSeconds = default_rest_after_seconds;

    private Animator? _animator;
    private double _lastActivity;
    private Vector2 _lastPointer;

    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        _lastActivity = Time.Now;
        _lastPointer = Scene.Input.MousePosition;
        _animator?.SetBool(boolName, true);
    }

    protected override void Update()
    {
        var pointer = Scene.Input.MousePosition;
        if (pointer != _lastPointer || Scene.Input.GetMouseButton(0) || Scene.Input.TouchCount > 0)
            _lastActivity = Time.Now;
        _lastPointer = pointer;
        if (_animator.IsAlive())
            _animator.SetBool(boolName, Time.Now - _lastActivity < restAfterSeconds);
    }
}
