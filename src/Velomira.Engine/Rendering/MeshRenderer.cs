namespace Velomira.Engine.Rendering;

/// <summary>
/// Draws a mesh with one material per slot. Reading <see cref="Material"/> or <see cref="Materials"/>
/// gives this renderer's own copies (made on first read), so changing them touches no other renderer;
/// <see cref="SharedMaterials"/> are the originals.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[]? own;
    private Material[] shared = [];

    public Mesh? Mesh { get; set; }
    public bool Enabled { get; set; } = true;
    public bool CastShadows { get; set; } = true;

    /// <summary>Static scenery that never moves; the host may merge it into larger batches.</summary>
    public bool IsStatic { get; set; }

    public Material[] SharedMaterials
    {
        get => own ?? shared;
        set
        {
            shared = value;
            own = null;
        }
    }

    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    public Material[] Materials
    {
        get
        {
            own ??= [.. shared.Select(m => new Material(m))];
            return own;
        }
        set => own = value;
    }

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value, .. Materials.Skip(1)];
    }

    protected override void OnCloned()
    {
        // A copied renderer starts from the same look but keeps its own copies apart.
        if (own is not null)
        {
            shared = own;
            own = null;
        }
    }
}
