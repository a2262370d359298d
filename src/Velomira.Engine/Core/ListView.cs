using System.Collections;

namespace Velomira.Engine;

/// <summary>
/// A read-only view of a list that <c>foreach</c> walks without allocating (the frame loops go over thousands of
/// objects and components); LINQ and other interface users see an ordinary read-only list.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    /// <summary>How many items the list holds.</summary>
    public int Count => list.Count;

    /// <summary>The item at <paramref name="index"/>.</summary>
    public T this[int index] => list[index];

    /// <summary>The list's own enumerator (a struct): <c>foreach</c> takes it without boxing.</summary>
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
