using System.Numerics;

namespace Quellix.Platform;

/// <summary>
/// A solid contact as delivered after the physics step, seen from the receiving object. A value, so delivering
/// contacts allocates nothing; a receiver may keep the copy it was given.
/// </summary>
public readonly struct Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, Vector2 normal, ContactPoints contactPoints)
{
    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; } = collider;

    /// <summary>The receiving object's own collider.</summary>
    public Collider2D OtherCollider { get; } = otherCollider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other body relative to the receiving one at the moment of contact.</summary>
    public Vector2 RelativeVelocity { get; } = relativeVelocity;

    /// <summary>Contact normal pointing from the other collider towards the receiving one.</summary>
    public Vector2 Normal { get; } = normal;

    public ContactPoints ContactPoints { get; } = contactPoints;
}
