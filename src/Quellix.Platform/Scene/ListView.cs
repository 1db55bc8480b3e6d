using System.Collections;

namespace Quellix.Platform;

/// <summary>
/// A read-only view of a list that <c>foreach</c> walks without allocating (its enumerator is the list's own struct),
/// for the scene graph's children and components, which per-frame code walks all the time.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
