/*
 * Carries up to two points by value and exposes them as a read-only list. A foreach over the
 * struct itself uses the struct enumerator; going through the interface boxes it.
 */
using System.Collections;
using System.Numerics;

namespace Quellix.Platform;

/// <summary>The (at most two) world points of a solid contact, held inline so a contact allocates nothing.</summary>
public readonly struct ContactPoints(int count, Vector2 first, Vector2 second) : IReadOnlyList<Vector2>
{
    public int Count { get; } = Math.Clamp(count, 0, 2);

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so one comparison rejects both -1
    /// and Count.
    /// </summary>
    public Vector2 this[int index] => (uint)index < (uint)Count
        ? index == 0 ? first : second
        : throw new ArgumentOutOfRangeException(nameof(index));

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Vector2> IEnumerable<Vector2>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(ContactPoints points) : IEnumerator<Vector2>
    {
        /// <summary>
        /// Sits before the first point, so Current throws until MoveNext has run.
        /// </summary>
        private int _index = -1;

        public readonly Vector2 Current => points[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < points.Count;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
