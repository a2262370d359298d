using Velomira.Engine.Rendering;

namespace Velomira.Packages.Painting;

/// <summary>
/// The UV-painting service: stamps a decal projected from a point along a rotation's forward axis into the
/// main texture of the target's first material, puts back saved state under a footprint, and saves that
/// state. The target needs a mesh renderer; the first call makes the material paint into its own copy of its
/// texture (a white 1024 × 1024 one when it has none), so a texture shared with other objects stays clean.
/// Every change is in the material's main texture when the call returns.
/// </summary>
public static class UvPaint
{
    /// <summary>Side of the texture made for a material that has none.</summary>
    public const int DefaultTextureSize = 1024;

    /// <summary>Paints <paramref name="decal"/> tinted by the options' colour where the ray from <paramref name="position"/> meets the target; false when it misses.</summary>
    public static bool Stamp(SceneObject target, Vector3 position, Quaternion rotation, Texture2D decal, PaintOptions options) =>
        Project(target, position, rotation, decal, options, restore: false);

    /// <summary>
    /// Puts back, under the footprint, the state last saved by <see cref="SaveState"/> (or the texture the painting
    /// started from, before any save), mixed in by the decal's alpha times the options' alpha.
    /// </summary>
    public static bool Restore(SceneObject target, Vector3 position, Quaternion rotation, Texture2D decal, PaintOptions options) =>
        Project(target, position, rotation, decal, options, restore: true);

    /// <summary>Records the target's current textures as the state <see cref="Restore"/> puts back, in its <see cref="PaintRecord"/>.</summary>
    public static void SaveState(SceneObject target)
    {
        if (target.GetComponent<MeshRenderer>() is not { } renderer) return;
        Surface(target, renderer);
        var saved = new List<Dictionary<string, Texture2D>>();
        foreach (var m in renderer.Materials)
        {
            var map = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
            if (m.MainTexture is { } t) map[Material.MainTexProperty] = Copy(t, t.Name + " saved");
            saved.Add(map);
        }
        var record = target.GetComponent<PaintRecord>() ?? target.AddComponent<PaintRecord>();
        record.textureByProperty = saved;
    }

    private static bool Project(SceneObject target, Vector3 position, Quaternion rotation, Texture2D decal, PaintOptions options, bool restore)
    {
        if (target.GetComponent<MeshRenderer>() is not { Mesh: { } mesh } renderer) return false;
        var texture = Surface(target, renderer);
        if (texture is null) return false;
        var world = target.Transform.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var toLocal)) return false;
        var forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        var localOrigin = Vector3.Transform(position, toLocal);
        var localDir = Vector3.Normalize(Vector3.TransformNormal(forward, toLocal));
        if (MeshHit.Cast(mesh, localOrigin, localDir) is not { } hit) return false;
        var turn = rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, options.Angle * MathF.PI / 180f);
        var frame = new DecalRaster.Frame(Vector3.Transform(hit.Point, world),
            Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn), forward,
            MathF.Max(1e-4f, options.Size * PaintOptions.MetresPerUnit / 2f));
        var from = restore ? SavedState(target) : null;
        if (restore && from is null) return false;
        return DecalRaster.Paint(mesh, 0, world, texture, decal, frame, options.Color, options.Alpha, from);
    }

    private static Texture2D? SavedState(SceneObject target)
    {
        if (target.GetComponent<PaintRecord>() is { textureByProperty: [var first, ..] } &&
            first.TryGetValue(Material.MainTexProperty, out var saved)) return saved;
        return target.GetComponent<PaintSurface>()?.original;
    }

    /// <summary>The texture painted into: the material's own copy, made again whenever the material was given another texture.</summary>
    private static Texture2D? Surface(SceneObject target, MeshRenderer renderer)
    {
        if (renderer.Materials is not [var material, ..]) return null;
        var surface = target.GetComponent<PaintSurface>() ?? target.AddComponent<PaintSurface>();
        if (material.MainTexture is { } current && ReferenceEquals(current, surface.working)) return current;
        var source = material.MainTexture;
        if (source is null)
        {
            source = new Texture2D(DefaultTextureSize, DefaultTextureSize, "paint");
            source.Fill(Color.White);
        }
        surface.original = source;
        surface.working = Copy(source, source.Name);
        material.MainTexture = surface.working;
        return surface.working;
    }

    private static Texture2D Copy(Texture2D t, string name)
    {
        var copy = new Texture2D(t.Width, t.Height, name) { Smooth = t.Smooth, Repeat = t.Repeat };
        Array.Copy(t.Pixels, copy.Pixels, t.Pixels.Length);
        copy.Apply();
        return copy;
    }
}
