using Velomira.Engine;

namespace Velomira.Packages;

/// <summary>One service object per runtime, kept in its run state under the service's type name.</summary>
internal static class RunWide
{
    public static T Get<T>(Runtime runtime, Func<Runtime, T> make) where T : class
    {
        var key = typeof(T).FullName!;
        if (runtime.RunState.TryGetValue(key, out var existing) && existing is T service) return service;
        service = make(runtime);
        runtime.RunState[key] = service;
        return service;
    }
}
