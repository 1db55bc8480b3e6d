namespace Quellix.Game;

/// <summary>A planet: the ball entering its zone starts orbiting it.</summary>
public class SpacePlanet : Selectable
{
    /// <summary>How far beyond the planet's circle the orbit's radius is measured from.</summary>
    public const float RadiusMargin = 0.4f;

    private CircleCollider2D? _collider;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (!other.CompareTag("ball"))
            return;
        var ball = other.GameObject.GetComponentInParent<Ball>();
        if (ball.IsAlive())
            ball.setOrbitPlanet(this);
    }

    /// <summary>The planet's circle in world units (its solid circle, not the zone around it), plus the margin.</summary>
    public float getRadius()
    {
        var circle = getCollider();
        if (!circle.IsAlive())
            return RadiusMargin;
        var scale = Transform.LossyScale;
        return circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) + RadiusMargin;
    }

    /// <summary>The planet's own circle: the first solid circle collider, else the first circle collider.</summary>
    public CircleCollider2D? getCollider()
    {
        if (_collider.IsAlive())
            return _collider;
        var circles = GameObject.GetComponents<CircleCollider2D>();
        _collider = circles.Find(c => !c.IsTrigger) ?? (circles.Count > 0 ? circles[0] : null);
        return _collider;
    }
}
