using System.Numerics;

namespace Quellix.Game;

/// <summary>An impulse pad: catches the ball at its centre and launches it from rest along the pad's heading.</summary>
public class Impulse : Puzzle
{
    public const float EarthStrength = 2.0f;
    public const float SpaceStrength = 0.8f;

    public Color earth_color = Color.White;
    public Color space_color = Color.White;

    private Rigidbody2D? _ball;
    private bool _isActive;
    private Animator? _animator;

    protected override void Awake()
    {
        base.Awake();
        configure(CurrentWorld.isSpace() ? space_color : earth_color);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (!other.CompareTag("ball"))
            return;
        _ball = other.AttachedRigidbody;
        impulse();
        var animator = getAnimator();
        if (animator.IsAlive())
            animator.SetTrigger("impulse");
    }

    /// <summary>Launches the last ball met. A ship carrying it goes first, so the launch is not overridden by its flight.</summary>
    public void impulse()
    {
        if (!_ball.IsAlive())
            return;
        _ball.Transform.Position = launchPoint(_ball);
        _ball.Velocity = Vector2.Zero;
        var strength = CurrentWorld.isSpace() ? SpaceStrength : EarthStrength;
        var ball = _ball.GetComponent<Ball>();
        if (ball.IsAlive())
            ball.deattachRocket();
        _ball.AddForce(Transform.Right * strength, ForceMode2D.Impulse);
        WorldSounds.play(this, WorldSounds.Impulse);
        if (!_isActive)
            OnActive();
    }

    /// <summary>
    /// The pad's centre, unless a ball there would sink into scenery (a pad laid into the ground): then the nearest
    /// clear point on the way from where the ball met the pad. A push that starts inside a block carries the ball
    /// through it; one that starts clear is stopped by it.
    /// </summary>
    private Vector2 launchPoint(Rigidbody2D ball)
    {
        var centre = Transform.Position;
        var collider = ball.GetComponent<CircleCollider2D>();
        if (!collider.IsAlive())
            return centre;
        var scale = ball.Transform.LossyScale;
        // Resting contact is no overlap: the physics keeps a thin skin around polygons.
        var radius = collider.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) - ContactSkin;
        var physics = Scene.Physics;
        if (radius <= 0f || !physics.CircleOverlapsStatic(centre, radius))
            return centre;
        var from = ball.Position;
        if (physics.CircleOverlapsStatic(from, radius))
            return from;
        float clear = 0f, blocked = 1f;
        for (var i = 0; i < 16; i++)
        {
            var mid = (clear + blocked) / 2f;
            if (physics.CircleOverlapsStatic(Vector2.Lerp(from, centre, mid), radius))
                blocked = mid;
            else
                clear = mid;
        }
        return Vector2.Lerp(from, centre, clear);
    }

    private const float ContactSkin = 0.02f;

    /// <summary>Tints every sprite of the pad.</summary>
    public void configure(Color color)
    {
        foreach (var sprite in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            sprite.Color = color;
    }

    public void OnActive()
    {
        _isActive = true;
        Invoke(nameof(OnInactive), 0.5f);
    }

    public void OnInactive() => _isActive = false;

    public bool isActive() => _isActive;

    private Animator? getAnimator()
    {
        if (!_animator.IsAlive())
            _animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        return _animator;
    }
}
