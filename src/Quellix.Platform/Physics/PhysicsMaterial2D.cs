namespace Quellix.Platform;

/// <summary>Surface properties of a collider: friction and bounciness (0 = dead, 1 = fully elastic).</summary>
public sealed class PhysicsMaterial2D
{
    public float Friction = 0.4f;

    public float Bounciness;

    public PhysicsMaterial2D Clone() => new() { Friction = Friction, Bounciness = Bounciness };
}
