namespace Velomira.Engine;

/// <summary>
/// The class-wide accessor of a behaviour that has one instance per scene: the cached instance, or,
/// when none is cached or it was destroyed, the first one on an active object of the current runtime.
/// </summary>
public static class SingleInstance<T> where T : Behaviour
{
    /// <summary>The instance for the current runtime, or null when there is none.</summary>
    public static T? Get()
    {
        var runtime = Runtime.Current;
        if (runtime is null) return null;
        if (runtime.Instances.TryGetValue(typeof(T), out var cached) && cached is T { IsAlive: true } alive) return alive;
        var found = runtime.Objects.FindObjectOfType<T>();
        if (found is null) runtime.Instances.Remove(typeof(T));
        else runtime.Instances[typeof(T)] = found;
        return found;
    }

    /// <summary>Sets the cache explicitly (a behaviour that registers itself on creation).</summary>
    public static void Set(T instance)
    {
        if (Runtime.Current is { } runtime) runtime.Instances[typeof(T)] = instance;
    }
}
