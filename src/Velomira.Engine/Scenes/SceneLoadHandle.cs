namespace Velomira.Engine.Scenes;

/// <summary>An asynchronous scene load. Progress rises to 0.9 while loading; activation completes it.</summary>
public sealed class SceneLoadHandle(SceneDefinition target) : IAsyncOperation
{
    public SceneDefinition Target { get; } = target;
    public float Progress { get; internal set; }

    /// <summary>While false the load waits at 0.9 and the old scene keeps running.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }
}
