namespace Velomira.Engine.Rendering;

/// <summary>Light rays from the sun across a camera's picture.</summary>
public sealed class SunShafts : Component
{
    /// <summary>Whether the rays are drawn.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>How strongly the rays add to the picture.</summary>
    public float Intensity { get; set; } = 0.5f;

    /// <summary>Where the sun is; when unset, opposite the first directional light.</summary>
    public Transform? Sun { get; set; }
}
