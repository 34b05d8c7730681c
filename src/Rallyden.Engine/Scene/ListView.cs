using System.Collections;

namespace Rallyden.Engine.Scene;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> allocates nothing (an interface's enumerator is boxed on the
/// heap, and the frame walks children and components all the time).
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;
    public T this[int index] => items[index];
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
