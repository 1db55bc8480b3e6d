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
        StartCoroutine(animateBouce());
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
        Transform.LocalScale = Vector2.One;
        var elapsed = 0f;
        while (elapsed <= 0.1f && _isAnimating)
        {
            var dt = Time.DeltaTime;
            Transform.LocalScale -= new Vector2(dt, dt);
            elapsed += dt;
            yield return null;
        }
        elapsed = 0f;
        Transform.LocalScale = new Vector2(0.9f, 0.9f);
        while (elapsed <= 0.1f && _isAnimating)
        {
            var dt = Time.DeltaTime;
            Transform.LocalScale += new Vector2(dt, dt);
            elapsed += dt;
            yield return null;
        }
        Transform.LocalScale = Vector2.One;
        _isAnimating = false;
    }
}
