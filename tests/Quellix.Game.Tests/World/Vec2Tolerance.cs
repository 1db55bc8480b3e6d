/*
 * Lets Assert.Equal accept vectors that differ slightly, with the tolerance itself still allowed.
 */
using System.Numerics;

namespace Quellix.Game.Tests.World;

/// <summary>Vectors equal to within a distance.</summary>
internal sealed class Vec2Tolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash, which a constant ensures.
    /// </summary>
    public int GetHashCode(Vector2 obj) => 0;
}
