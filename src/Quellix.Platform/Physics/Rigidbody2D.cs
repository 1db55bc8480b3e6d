namespace Quellix.Platform;

/// <summary>A physics body over the object's transform.</summary>
public sealed class Rigidbody2D : Behaviour
{
}
