namespace Velomira.Engine.Rendering;

/// <summary>Marks where the scene is heard from.</summary>
public sealed class AudioListener : Component;
