namespace Velomira.Engine.Rendering;

/// <summary>A glow around bright parts of a camera's picture.</summary>
public sealed class Bloom : Component
{
    public bool Enabled { get; set; } = true;
    public float Intensity { get; set; } = 0.6f;
    public float Threshold { get; set; } = 0.75f;
}

/// <summary>Light rays from the sun across a camera's picture.</summary>
public sealed class SunShafts : Component
{
    public bool Enabled { get; set; } = true;
    public float Intensity { get; set; } = 0.5f;

    /// <summary>Where the sun is; when unset, opposite the first directional light.</summary>
    public Transform? Sun { get; set; }
}
