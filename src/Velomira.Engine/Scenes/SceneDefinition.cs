namespace Velomira.Engine.Scenes;

/// <summary>One buildable scene: its index (or -1 when loaded by name only), its name and its builder.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
