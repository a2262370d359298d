namespace Velomira.Engine.Rendering;

/// <summary>
/// Draws a mesh with one material per slot. Reading <see cref="Material"/> or <see cref="Materials"/>
/// gives this renderer's own copies (made on first read), so changing them touches no other renderer;
/// <see cref="SharedMaterials"/> are the originals.
/// </summary>
public class MeshRenderer : Component
{
    private Material[]? own;
    private Material[] shared = [];

    /// <summary>The mesh drawn; nothing without one.</summary>
    public Mesh? Mesh { get; set; }
    /// <summary>A disabled renderer draws nothing.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>Whether the mesh casts shadows.</summary>
    public bool CastShadows { get; set; } = true;
    /// <summary>Whether the sun's shadows fall on the mesh; off for surfaces no caster reaches, which then skip the shadow lookups.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Static scenery that never moves; the host may merge it into larger batches.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The materials as given, one per slot, shared with other renderers (this renderer's own copies once made).</summary>
    public Material[] SharedMaterials
    {
        get => own ?? shared;
        set
        {
            shared = value;
            own = null;
        }
    }

    /// <summary>The first shared material.</summary>
    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>This renderer's own materials, copied from the shared ones on first read.</summary>
    public Material[] Materials
    {
        get
        {
            own ??= [.. shared.Select(m => new Material(m))];
            return own;
        }
        set => own = value;
    }

    /// <summary>This renderer's own first material.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value, .. Materials.Skip(1)];
    }

    /// <summary>
    /// Gives <paramref name="copy"/>, made from this renderer, its own materials: one copy per material across the
    /// whole copied tree, so renderers that wore the same own material (a body and its parts) still wear one.
    /// </summary>
    internal void CopyOwnMaterialsTo(MeshRenderer copy, Dictionary<Material, Material> copies)
    {
        if (own is null) return;
        var mine = new Material[own.Length];
        for (var i = 0; i < own.Length; i++)
        {
            if (!copies.TryGetValue(own[i], out var c)) copies[own[i]] = c = new Material(own[i]);
            mine[i] = c;
        }
        copy.own = mine;
    }

    /// <inheritdoc/>
    protected sealed override void OnCloned()
    {
        // A copied renderer starts from the same look but keeps its own copies apart.
        if (own is not null)
        {
            shared = own;
            own = null;
        }
    }
}
