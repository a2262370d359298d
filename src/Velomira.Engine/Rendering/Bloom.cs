namespace Velomira.Engine.Rendering;

/// <summary>A glow around bright parts of a camera's picture.</summary>
public sealed class Bloom : Component
{
    /// <summary>Whether the glow is drawn.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>How strongly the glow adds to the picture.</summary>
    public float Intensity { get; set; } = 0.6f;
    /// <summary>Brightness (0..1) above which a pixel glows.</summary>
    public float Threshold { get; set; } = 0.75f;
}
