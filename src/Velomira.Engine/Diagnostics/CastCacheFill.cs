using System.Reflection;

namespace Velomira.Engine.Diagnostics;

/// <summary>
/// Fills the .NET runtime's cast cache (the table of (object type, target type) answers that generic casts such as
/// <c>c is T</c> in <see cref="SceneObject.GetComponent{T}"/> look up) once per process, before a scene's first frame.
/// The table starts small and doubles whenever a lookup finds its bucket full, so a drive that meets a new pair of
/// types mid-way allocates the whole table again (49 KB at 2,048 entries, 98 KB at the full 4,096) inside whichever
/// frame it happens to be: in the physics step, a routine or a hook. Once the table is at its largest it only
/// replaces entries. The runtime empties it only when a collectible assembly is unloaded, which the game never does.
/// </summary>
public static class CastCacheFill
{
    // Far more distinct pairs than the largest table holds, so that some bucket overflows at every size on the way up.
    private const int Pairs = 24_000;
    private static readonly Lock Gate = new();
    private static bool done;

    /// <summary>Whether the table has been filled in this process.</summary>
    public static bool Done => Volatile.Read(ref done);

    /// <summary>Fills the table, once per process (later calls return at once).</summary>
    public static void Ensure()
    {
        if (Done) return;
        lock (Gate)
        {
            if (done) return;
            Fill(Targets(), Pairs);
            Volatile.Write(ref done, true);
        }
    }

    /// <summary>Asks <paramref name="pairs"/> distinct type questions, each answered once and remembered by the runtime.</summary>
    internal static int Fill(IReadOnlyList<Type> targets, int pairs)
    {
        // One object of each of a few unrelated types: each (object type, target) pair is a new cache entry.
        object[] samples = [new object(), "", new List<int>(), new Dictionary<string, int>(), new Exception(), new Version(),
            new Random(0), new System.Text.StringBuilder(), new MemoryStream(), new Barrier(0), new WeakReference(null), new Queue<int>()];
        var asked = 0;
        foreach (var target in targets)
            foreach (var sample in samples)
            {
                if (asked >= pairs) return asked;
                _ = target.IsInstanceOfType(sample);
                asked++;
            }
        return asked;
    }

    /// <summary>Concrete, closed types of the base library and the loaded game assemblies: targets the casts can be asked about.</summary>
    internal static List<Type> Targets()
    {
        var list = new List<Type>();
        foreach (var assembly in new[] { typeof(object).Assembly, typeof(CastCacheFill).Assembly })
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = [.. e.Types.Where(t => t is not null).Select(t => t!)];
            }
            foreach (var t in types)
                if (!t.ContainsGenericParameters && !t.IsPointer && !t.IsByRef && !t.IsByRefLike && t != typeof(object)) list.Add(t);
        }
        return list;
    }
}
