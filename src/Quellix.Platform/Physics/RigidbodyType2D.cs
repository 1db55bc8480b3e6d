namespace Quellix.Platform;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity; pushes dynamic bodies, ignores forces.</summary>
    Kinematic,

    /// <summary>Does not move; the transform places it.</summary>
    Static,
}
