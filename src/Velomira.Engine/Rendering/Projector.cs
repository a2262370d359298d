namespace Velomira.Engine.Rendering;

/// <summary>
/// Projects a texture along its forward axis onto whatever it hits (neon underglow, brush preview).
/// Its material's "_ShadowTex" is the projected picture, "_FalloffTex" fades it with distance and
/// "_Color" tints it; the light adds to the surfaces below.
/// </summary>
public sealed class Projector : Component
{
    /// <summary>A disabled projector projects nothing.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>The projected picture, fall-off and tint.</summary>
    public Material? Material { get; set; }
    /// <summary>Whether the projection keeps its size with distance.</summary>
    public bool Orthographic { get; set; } = true;
    /// <summary>Half the projected height in world units, for orthographic projectors.</summary>
    public float OrthographicSize { get; set; } = 2f;
    /// <summary>Vertical angle of a perspective projector, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Width over height of the projected area.</summary>
    public float AspectRatio { get; set; } = 1f;
    /// <summary>Where the projection starts along the forward axis, metres.</summary>
    public float NearClip { get; set; } = 0.1f;
    /// <summary>Where the projection ends along the forward axis, metres.</summary>
    public float FarClip { get; set; } = 5f;

    /// <summary>Layers the projection does not reach (bit per layer).</summary>
    public int IgnoreLayers { get; set; }
}
