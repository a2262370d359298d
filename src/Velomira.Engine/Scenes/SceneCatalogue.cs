namespace Velomira.Engine.Scenes;

/// <summary>Every scene the game can load, addressed by build index and by name.</summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<int, SceneDefinition> byIndex = [];
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);

    /// <summary>Adds a scene. Index -1 makes a scene loadable by name only; an index or name given twice throws.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        var def = new SceneDefinition(buildIndex, name, build);
        if (buildIndex >= 0 && !byIndex.TryAdd(buildIndex, def))
            throw new InvalidOperationException($"Scene index {buildIndex} is registered twice.");
        if (!byName.TryAdd(name, def))
            throw new InvalidOperationException($"Scene name '{name}' is registered twice.");
    }

    /// <summary>The scene at <paramref name="buildIndex"/>, or null.</summary>
    public SceneDefinition? Find(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);
    /// <summary>The scene called <paramref name="name"/> (exact case), or null.</summary>
    public SceneDefinition? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>By name, or by index when the text is a number.</summary>
    public SceneDefinition? Resolve(string nameOrIndex) =>
        Find(nameOrIndex) ?? (int.TryParse(nameOrIndex, out var i) ? Find(i) : null);

    /// <summary>Like <see cref="Resolve"/>, but a name matches in any letter case (for names a person types).</summary>
    public SceneDefinition? ResolveAnyCase(string nameOrIndex) =>
        Resolve(nameOrIndex) ?? byName.Values.FirstOrDefault(d => string.Equals(d.Name, nameOrIndex, StringComparison.OrdinalIgnoreCase));

    /// <summary>How many scenes are registered.</summary>
    public int Count => byName.Count;
    /// <summary>Every scene, in build-index order, name-only scenes last.</summary>
    public IEnumerable<SceneDefinition> All => byName.Values.OrderBy(d => d.BuildIndex < 0 ? int.MaxValue : d.BuildIndex);
}
