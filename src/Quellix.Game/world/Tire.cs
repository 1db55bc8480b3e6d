using System.Collections;
using System.Numerics;

namespace Quellix.Game;

/// <summary>A tyre: throws the ball away from its centre on every hit and squashes briefly.</summary>
public class Tire : Puzzle
{
    public int force = 2;

    /// <summary>The drawn sprite, whose material carries the selection outline.</summary>
    public SpriteRenderer? spriteRenderer;

    private bool _isAnimating;

    // Routines of bounces that have ended, used again: a ball that keeps bouncing allocates nothing.
    private readonly List<Bounce> _bounces = [];

    protected override void Awake()
    {
        base.Awake();
        if (spriteRenderer.IsAlive())
            setMaterial(spriteRenderer.Material);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        if (!collision.Collider.CompareTag("ball"))
            return;
        var body = collision.Rigidbody;
        if (body.IsAlive())
            body.AddForce(bounceImpulse(Transform.Position, collision.Collider.Transform.Position, force), ForceMode2D.Impulse);
        WorldSounds.play(this, WorldSounds.Bounce);
        _isAnimating = true;
        StartDetachedCoroutine(animateBouce());
    }

    public bool isAnimating() => _isAnimating;

    /// <summary>
    /// The impulse for a ball at <paramref name="ball"/>: away from the centre, flatter when the ball strikes slightly
    /// below it. The ball's own velocity plays no part.
    /// </summary>
    public static Vector2 bounceImpulse(Vector2 tire, Vector2 ball, int force)
    {
        var offset = ball - tire;
        var n = offset.LengthSquared() > 0f ? Vector2.Normalize(offset) : Vector2.UnitY;
        if (n.Y > -0.5f && n.Y < 0f)
            n.Y *= 0.5f;
        return n * force;
    }

    /// <summary>Squash for a tenth of a second, recover for another; overlapping bounces end together at full size.</summary>
    public IEnumerator animateBouce()
    {
        foreach (var bounce in _bounces)
        {
            if (bounce.ended)
                return bounce.restart();
        }
        var fresh = new Bounce(this);
        _bounces.Add(fresh);
        return fresh.restart();
    }

    /// <summary>The routine of one bounce, written out so that it can be run again.</summary>
    private sealed class Bounce(Tire tire) : IEnumerator
    {
        private const float PhaseSeconds = 0.1f;
        private static readonly Vector2 Squashed = new(0.9f, 0.9f);

        private int _phase;
        private float _elapsed;

        public bool ended => _phase == 3;

        public object? Current => null;

        public Bounce restart()
        {
            _phase = 0;
            _elapsed = 0f;
            return this;
        }

        public bool MoveNext()
        {
            var transform = tire.Transform;
            if (_phase == 0)
            {
                transform.LocalScale = Vector2.One;
                _phase = 1;
            }
            if (_phase == 1)
            {
                if (_elapsed <= PhaseSeconds && tire._isAnimating)
                {
                    var dt = tire.Time.DeltaTime;
                    transform.LocalScale -= new Vector2(dt, dt);
                    _elapsed += dt;
                    return true;
                }
                _elapsed = 0f;
                transform.LocalScale = Squashed;
                _phase = 2;
            }
            if (_phase == 2)
            {
                if (_elapsed <= PhaseSeconds && tire._isAnimating)
                {
                    var dt = tire.Time.DeltaTime;
                    transform.LocalScale += new Vector2(dt, dt);
                    _elapsed += dt;
                    return true;
                }
                transform.LocalScale = Vector2.One;
                tire._isAnimating = false;
                _phase = 3;
            }
            return false;
        }

        public void Reset() => restart();
    }
}
