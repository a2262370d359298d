namespace Velomira.Engine.Scenes;

/// <summary>A loaded scene: its root objects, in creation order.</summary>
public sealed class Scene(string name, int buildIndex)
{
    private readonly List<SceneObject> roots = [];

    /// <summary>The scene's name in the catalogue.</summary>
    public string Name { get; } = name;

    /// <summary>The scene's index in the catalogue; -1 for scenes known by name only and for the kept-objects scene.</summary>
    public int BuildIndex { get; } = buildIndex;

    /// <summary>The objects without a parent, in creation order.</summary>
    public ListView<SceneObject> Roots => new(roots);

    /// <summary>Sky, ambient light and fog.</summary>
    public Rendering.SceneEnvironment Environment { get; } = new();

    internal void AddRoot(SceneObject o)
    {
        if (o.InRoots) return;
        o.InRoots = true;
        roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        if (!o.InRoots) return;
        o.InRoots = false;
        roots.Remove(o);
    }

    /// <summary>"index name", as the log writes it.</summary>
    public override string ToString() => $"{BuildIndex} {Name}";
}
