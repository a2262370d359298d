namespace Velomira.Engine.Rendering;

/// <summary>Marks where the scene is heard from; camera switches turn the listener of each view on and off.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Whether this listener is the one in use; the camera switches set it with their cameras.</summary>
    public bool Enabled { get; set; } = true;
}
