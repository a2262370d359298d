namespace Velomira.Engine.Scenes;

/// <summary>An asynchronous scene load. Progress rises to 0.9 while loading; activation completes it.</summary>
public sealed class SceneLoadHandle(SceneDefinition target) : IAsyncOperation
{
    /// <summary>The scene being loaded.</summary>
    public SceneDefinition Target { get; } = target;
    /// <summary>0 to 0.9 while loading, 1 once the new scene is built.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false the load waits at 0.9 and the old scene keeps running.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the new scene is built and running.</summary>
    public bool IsDone { get; internal set; }
}
