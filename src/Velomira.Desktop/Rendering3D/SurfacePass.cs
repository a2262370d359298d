using Velomira.Engine;
using System.Numerics;
using Raylib_cs;
using Velomira.Desktop.Rendering;
using Velomira.Engine.Rendering;
using EngineTexture = Velomira.Engine.Rendering.Texture2D;
using Material = Velomira.Engine.Rendering.Material;
using BlendMode = Velomira.Engine.Rendering.BlendMode;
using Camera = Velomira.Engine.Rendering.Camera;

namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// Draws a camera's visible meshes with the lit program: opaque ones front to back (cheap early depth
/// rejection on a software rasteriser), then blended ones back to front without depth writes. Each draw takes
/// the program variant it needs (<paramref name="programs"/>); a variant gets the camera's uniforms
/// (<paramref name="prepare"/>) the first time the camera uses it.
/// </summary>
internal sealed class SurfacePass(LitShader shader, TextureCache textures, Func<LitVariant, int, LitShader> programs, Action<LitShader> prepare,
    ProjectorSetup[] projectors)
{
    private LitShader shader = shader;
    private readonly List<LitShader> prepared = [];

    private const int GlTextureWrapS = 0x2802, GlTextureWrapT = 0x2803, GlMagFilter = 0x2800, GlMinFilter = 0x2801;
    private const int GlRepeat = 0x2901, GlClampToEdge = 0x812F, GlLinear = 0x2601, GlNearest = 0x2600;
    private readonly Material fallback = new("fallback", new Velomira.Engine.Color(0.8f, 0.8f, 0.8f));
    // Room for a busy view from the start: a list or table growing when a drive first shows one more draw or
    // texture (a glass pane, a sign coming into view) made a few kilobytes of garbage in that frame.
    private readonly List<DrawItem> opaque = new(512);
    private readonly List<DrawItem> blended = new(128);
    private const int GlLinearMipmapLinear = 0x2703;
    private readonly Dictionary<uint, (bool Smooth, bool Repeat, int Version)> sampling = new(256);
    private int freesSeen;

    /// <summary>The lit program enabled last.</summary>
    public LitShader Shader => shader;

    public int DrawCalls { get; set; }
    public int Triangles { get; set; }

    public void Collect(List<PlacedMesh> placed, Camera camera, in Frustum frustum, GpuMeshCache meshes, ReadOnlySpan<ProjectorSetup> projectors,
        ListView<StaticChunk> statics, float drawDistance, Frustum? shadowVolume, int quality)
    {
        opaque.Clear();
        blended.Clear();
        var eye = camera.Transform.Position;
        foreach (var c in statics)
        {
            if ((camera.CullingMask & (1 << c.Key.Layer)) == 0 || !StaticBatches.InReach(c, eye, drawDistance) || !frustum.Intersects(c.Center, c.Radius)) continue;
            var mask = 0;
            for (var i = 0; i < projectors.Length; i++)
                if (projectors[i].Reaches(c)) mask |= 1 << i;
            opaque.Add(new DrawItem(c.Gpu, c.Material, Matrix4x4.Identity, Matrix4x4.Identity, MathF.Max(0f, Vector3.Distance(eye, c.Center) - c.Radius), mask,
                VariantOf(c.Center, c.Radius, mask, c.Key.ReceivesShadows ? shadowVolume : null) | Lighting(quality, c.Key.Gloss, true, c.Radius)
                | Texturing(c.Key.Texture)));
        }
        foreach (var p in placed)
        {
            var layer = p.Renderer.SceneObject.Layer;
            if ((camera.CullingMask & (1 << layer)) == 0 || !frustum.Intersects(p.Center, p.Radius)) continue;
            // Small movable things (pickups, props) end at the draw distance like the scenery.
            if (p.Radius < 5f && Vector3.DistanceSquared(eye, p.Center) > drawDistance * drawDistance) continue;
            var mask = 0;
            for (var i = 0; i < projectors.Length; i++)
                if (projectors[i].Reaches(p)) mask |= 1 << i;
            var gpu = meshes.Get(p.Mesh);
            var normal = GlMath.NormalMatrix(p.World);
            var distance = SortDistance(camera, p.Center);
            var variant = VariantOf(p.Center, p.Radius, mask, p.Renderer.ReceiveShadows ? shadowVolume : null);
            for (var s = 0; s < gpu.Length; s++)
            {
                var material = p.MaterialFor(s) ?? fallback;
                var list = material.Blend == BlendMode.Opaque ? opaque : blended;
                var lighting = variant | Lighting(quality, material.GetFloat(Material.GlossinessProperty), false, p.Radius) | Texturing(material.MainTexture);
                foreach (var chunk in gpu[s]) list.Add(new DrawItem(chunk, material, p.World, normal, distance, mask, lighting));
            }
        }
        opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        blended.Sort((a, b) => b.Distance.CompareTo(a.Distance));
    }

    /// <summary>
    /// How far a mesh is for the draw order. Under an orthographic camera it is the depth along the view: every ray
    /// runs parallel there, so a mesh off the view's axis is no nearer for being closer to the eye (a star just behind
    /// a level tile's lock cover would otherwise sort in front of the cover and show through it undimmed).
    /// </summary>
    internal static float SortDistance(Camera camera, Vector3 center) => camera.Orthographic
        ? Vector3.Dot(center - camera.Transform.Position, camera.Transform.Forward)
        : Vector3.Distance(camera.Transform.Position, center);

    private static LitVariant VariantOf(Vector3 center, float radius, int projectorMask, in Frustum? shadowVolume) =>
        (shadowVolume is { } volume && volume.Intersects(center, radius) ? LitVariant.Shadowed : LitVariant.Plain)
        | (projectorMask != 0 ? LitVariant.Projected : LitVariant.Plain);

    private static LitVariant Lighting(int quality, float gloss, bool scenery, float radius) =>
        RenderQuality.VertexLit(quality, gloss, scenery, radius) ? LitVariant.VertexLit : LitVariant.Plain;

    private static LitVariant Texturing(EngineTexture? texture) => texture is null ? LitVariant.Untextured : LitVariant.Plain;

    public bool HasBlended => blended.Count > 0;

    /// <summary>Starts a camera's draws: every variant gets the camera's uniforms again when first used.</summary>
    public void BeginCamera() => prepared.Clear();

    private void Use(in DrawItem item, bool blending, ref LitShader? current)
    {
        var program = programs(item.Variant, BitOperations.PopCount((uint)item.ProjectorMask));
        if (ReferenceEquals(program, current)) return;
        current = shader = program;
        Rlgl.EnableShader(program.Shader.Id);
        if (!prepared.Contains(program))
        {
            prepared.Add(program);
            prepare(program);
        }
        Uniforms.Set(program.Blended, blending ? 1 : 0);
    }

    /// <summary>Draws the opaque meshes <see cref="Collect"/> found.</summary>
    public void DrawOpaque()
    {
        var culling = true;
        LitShader? current = null;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        foreach (var item in opaque)
        {
            Use(item, false, ref current);
            DrawOne(item, ref culling);
        }
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the blended meshes back to front without depth writes.</summary>
    public void DrawBlended()
    {
        var culling = true;
        LitShader? current = null;
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var mode = (Raylib_cs.BlendMode)(-1);
        foreach (var item in blended)
        {
            var wanted = item.Material.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha;
            if (wanted != mode) Rlgl.SetBlendMode(mode = wanted);
            Use(item, true, ref current);
            DrawOne(item, ref culling);
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
    }

    private unsafe void DrawOne(in DrawItem item, ref bool culling)
    {
        var m = item.Material;
        if (m.DoubleSided == culling)
        {
            culling = !m.DoubleSided;
            if (culling) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();
        }
        Uniforms.Set(shader.Model, item.World);
        Uniforms.Set(shader.NormalMatrix, item.Normal);
        var scale = m.GetTextureScale(Material.MainTexProperty);
        var offset = m.GetTextureOffset(Material.MainTexProperty);
        Uniforms.Set(shader.TexST, new Vector4(scale, offset.X, offset.Y));
        Uniforms.Set(shader.Color, Uniforms.Rgba(m.Color));
        Uniforms.Set(shader.Emission, Uniforms.Rgb(m.EmissionEnabled ? m.GetColor(Material.EmissionProperty) : Velomira.Engine.Color.Black));
        Uniforms.Set(shader.Gloss, Math.Clamp(m.GetFloat(Material.GlossinessProperty), 0f, 1f));
        Uniforms.Set(shader.Metal, Math.Clamp(m.GetFloat(Material.MetallicProperty), 0f, 1f));
        Uniforms.Set(shader.Unlit, m.Unlit ? 1 : 0);
        if (item.ProjectorMask != 0) SetProjectors(item.ProjectorMask);
        Uniforms.BindTexture(LitShader.MainSlot, TextureId(m.MainTexture));
        Rlgl.EnableVertexArray(item.Chunk.Vao);
        Rlgl.DrawVertexArrayElements(0, item.Chunk.IndexCount, null);
        DrawCalls++;
        Triangles += item.Chunk.IndexCount / 3;
    }

    /// <summary>Binds the projectors of a draw's mask to the program's first projector slots.</summary>
    private void SetProjectors(int mask)
    {
        var slot = 0;
        for (var i = 0; i < ShaderSources.MaxProjectors; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var p = projectors[i];
            var material = p.Projector.Material!;
            var picture = material.GetTexture("_ShadowTex") ?? material.MainTexture;
            var falloff = material.GetTexture("_FalloffTex");
            Uniforms.Set(shader.ProjMat[slot], p.ViewProjection);
            Uniforms.Set(shader.ProjPlane[slot], p.Plane);
            Uniforms.Set(shader.ProjColor[slot], Uniforms.Rgb(material.Color) * material.Color.A);
            Uniforms.Set(shader.ProjRange[slot], new Vector4(p.Projector.NearClip, p.Projector.FarClip, picture is null ? 0f : 1f, falloff is null ? 0f : 1f));
            Uniforms.BindTexture(LitShader.ProjectorSlot + slot * 2, TextureId(picture));
            Uniforms.BindTexture(LitShader.ProjectorSlot + slot * 2 + 1, TextureId(falloff));
            slot++;
        }
        // A program with more slots than the draw fills (the fallback) adds nothing from the rest.
        for (; slot < ShaderSources.MaxProjectors; slot++) Uniforms.Set(shader.ProjColor[slot], Vector3.Zero);
        Rlgl.ActiveTextureSlot(0);
    }


    /// <summary>
    /// The GPU texture of an engine texture with its sampling applied and mipmaps rebuilt after each change
    /// (tiled floors shimmer without them); raylib's white texture for none.
    /// </summary>
    public unsafe uint TextureId(EngineTexture? texture)
    {
        if (texture is null) return Rlgl.GetTextureIdDefault();
        var gpu = textures.Get(texture);
        var id = gpu.Id;
        // GPU ids come back once the cache frees a copy: only then is what was applied forgotten, not every few
        // hundred frames (rebuilding every texture's mipmaps at once stalled that frame).
        if (textures.Frees != freesSeen)
        {
            sampling.Clear();
            freesSeen = textures.Frees;
        }
        var wanted = (texture.Smooth, texture.Repeat, texture.Version);
        if (!sampling.TryGetValue(id, out var applied) || applied != wanted)
        {
            var wrap = texture.Repeat ? GlRepeat : GlClampToEdge;
            Rlgl.TextureParameters(id, GlTextureWrapS, wrap);
            Rlgl.TextureParameters(id, GlTextureWrapT, wrap);
            if (texture.Smooth)
            {
                var levels = 1;
                Rlgl.GenTextureMipmaps(id, gpu.Width, gpu.Height, PixelFormat.UncompressedR8G8B8A8, &levels);
                Rlgl.TextureParameters(id, GlMagFilter, GlLinear);
                Rlgl.TextureParameters(id, GlMinFilter, levels > 1 ? GlLinearMipmapLinear : GlLinear);
            }
            else
            {
                Rlgl.TextureParameters(id, GlMagFilter, GlNearest);
                Rlgl.TextureParameters(id, GlMinFilter, GlNearest);
            }
            sampling[id] = wanted;
        }
        return id;
    }
}
