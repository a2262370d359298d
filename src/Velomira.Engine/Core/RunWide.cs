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

    /// <summary>One service object per runtime, kept under its type's full name.</summary>
    public static T Get<T>(Runtime runtime, Func<Runtime, T> make) where T : class => Get(runtime, typeof(T).FullName!, make);
}
