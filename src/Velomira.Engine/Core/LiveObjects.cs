using System.Collections;

namespace Velomira.Engine;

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
