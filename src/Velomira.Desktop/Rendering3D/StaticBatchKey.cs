using Velomira.Engine;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// What static surfaces must share to be drawn as one mesh. The colour is left out: it is baked into the
/// vertex colours, so differently painted buildings still merge. Shadow casting is left out too: a chunk
/// casts when any of its parts does (draw calls cost more here than a few extra shadow triangles). Receiving
/// is kept: a surface no shadow reaches is drawn without the lookups. <see cref="Reach"/> says at which distances
/// a batch is drawn: parts with a far stand-in are merged twice.
/// </summary>
internal readonly record struct StaticBatchKey(
    Texture2D? Texture, Vector4 TexST, float Gloss, float Metal, Color Emission, bool Unlit, bool DoubleSided, int Layer, int Detail, bool ReceivesShadows = true,
    LodReach Reach = LodReach.Any)
{
    /// <summary>
    /// Props smaller than these radii vanish sooner: a fraction of the draw distance per class. Trees and lamps
    /// (the middle class) end where the fog has half hidden them; a forest's triangles are mostly theirs.
    /// </summary>
    public static readonly float[] DetailReach = [0.3f, 0.45f, 1f];

    public static StaticBatchKey Of(Material m, MeshRenderer r, float radius, LodReach reach = LodReach.Any)
    {
        var scale = m.GetTextureScale(Material.MainTexProperty);
        var offset = m.GetTextureOffset(Material.MainTexProperty);
        var emission = m.EmissionEnabled ? m.GetColor(Material.EmissionProperty) : Color.Black;
        var detail = radius < 2.5f ? 0 : radius < 8f ? 1 : 2;
        return new StaticBatchKey(m.MainTexture, new Vector4(scale, offset.X, offset.Y), m.GetFloat(Material.GlossinessProperty),
            m.GetFloat(Material.MetallicProperty), emission, m.Unlit, m.DoubleSided, r.SceneObject.Layer, detail, r.ReceiveShadows, reach);
    }

    /// <summary>The material a batch is drawn with: white, since the colour is in the vertices.</summary>
    public Material ToMaterial()
    {
        var m = new Material("static batch", Color.White)
        {
            MainTexture = Texture, Unlit = Unlit, DoubleSided = DoubleSided, EmissionEnabled = true,
        };
        m.SetTextureScale(Material.MainTexProperty, new Vector2(TexST.X, TexST.Y));
        m.SetTextureOffset(Material.MainTexProperty, new Vector2(TexST.Z, TexST.W));
        m.SetFloat(Material.GlossinessProperty, Gloss);
        m.SetFloat(Material.MetallicProperty, Metal);
        m.SetColor(Material.EmissionProperty, Emission);
        return m;
    }
}
