namespace Velomira.Engine;

/// <summary>
/// Run-wide values of a runtime (its <see cref="Runtime.RunState"/>), made on first use, and the current
/// runtime for class-wide accessors. Call on the main thread.
/// </summary>
public static class RunWide
{
    /// <summary>The runtime whose frame runs on this thread; throws when there is none.</summary>
    public static Runtime Current => Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread.");

    /// <summary>
    /// The value kept under <paramref name="key"/>; when there is none (or one of another type) <paramref name="make"/>
    /// makes it and it is kept for the rest of the run.
    /// </summary>
    public static T Get<T>(Runtime runtime, string key, Func<Runtime, T> make) where T : class
    {
        if (runtime.RunState.TryGetValue(key, out var existing) && existing is T value) return value;
        value = make(runtime);
        runtime.RunState[key] = value;
        return value;
    }

    /// <summary>The value kept under <paramref name="key"/> when it is a <typeparamref name="T"/>; otherwise <paramref name="fallback"/>, and nothing is kept.</summary>
    public static T Peek<T>(Runtime runtime, string key, T fallback) =>
        runtime.RunState.TryGetValue(key, out var existing) && existing is T value ? value : fallback;

    /// <summary>One service object per runtime, kept under its type's full name.</summary>
    public static T Get<T>(Runtime runtime, Func<Runtime, T> make) where T : class => Get(runtime, KeyOf<T>.Name, make);

    // Read once: a type's name can be built afresh on a later read, and lookups run in every frame.
    private static class KeyOf<T>
    {
        public static readonly string Name = typeof(T).FullName!;
    }
}
