namespace Velomira.Engine.Rendering;

/// <summary>
/// Projects a texture along its forward axis onto whatever it hits (neon underglow, brush preview).
/// Its material's "_ShadowTex" is the projected picture, "_FalloffTex" fades it with distance and
/// "_Color" tints it; the light adds to the surfaces below.
/// </summary>
public sealed class Projector : Component
{
    public bool Enabled { get; set; } = true;
    public Material? Material { get; set; }
    public bool Orthographic { get; set; } = true;
    public float OrthographicSize { get; set; } = 2f;
    public float FieldOfView { get; set; } = 60f;
    public float AspectRatio { get; set; } = 1f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 5f;

    /// <summary>Layers the projection does not reach (bit per layer).</summary>
    public int IgnoreLayers { get; set; }
}
