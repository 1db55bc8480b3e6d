using System.Numerics;

namespace Quellix.Platform;

/// <summary>Base of the 2D colliders. A collider belongs to the nearest Rigidbody2D up its hierarchy, else to a static body of its own.</summary>
public abstract class Collider2D : Behaviour
{
    [Serialized] public bool IsTrigger { get; set; }

    [Serialized] public Vector2 Offset { get; set; }

    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();
}
