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

/// <summary>The live objects of a registry in creation order, walked by <c>foreach</c> without allocating.</summary>
public readonly struct LiveObjects(List<SceneObject?> objects) : IEnumerable<SceneObject>
{
    /// <summary>A struct enumerator: <c>foreach</c> takes it without boxing.</summary>
    public Enumerator GetEnumerator() => new(objects);

    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Skips the holes destroyed objects leave until the end of the frame.</summary>
    public struct Enumerator(List<SceneObject?> objects) : IEnumerator<SceneObject>
    {
        private int index = -1;

        /// <summary>The object reached by the last <see cref="MoveNext"/>.</summary>
        public SceneObject Current { get; private set; } = null!;

        object IEnumerator.Current => Current;

        /// <summary>Steps to the next live object; false past the last.</summary>
        public bool MoveNext()
        {
            while (++index < objects.Count)
                if (objects[index] is { IsDestroyed: false } o)
                {
                    Current = o;
                    return true;
                }
            return false;
        }

        /// <summary>Goes back to before the first object.</summary>
        public void Reset() => index = -1;

        /// <summary>Holds nothing to release.</summary>
        public void Dispose()
        {
        }
    }
}
