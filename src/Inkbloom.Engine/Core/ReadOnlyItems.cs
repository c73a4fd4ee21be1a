using System.Collections;

namespace Inkbloom.Engine.Core;

/// <summary>
/// A read-only view of an object's list (its children, its components): walking it with foreach
/// takes the list's own enumerator, a value, so that the frames that look through objects (a
/// dialog finding its backdrop, a tap finding its handler) allocate nothing.
/// </summary>
public readonly struct ReadOnlyItems<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
