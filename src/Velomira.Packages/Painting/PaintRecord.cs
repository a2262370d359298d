using Velomira.Engine.Rendering;

namespace Velomira.Packages.Painting;

/// <summary>
/// The restore record on a painted object: per material slot of its renderer, a map from a texture property
/// name ("_MainTex") to the saved copy that <see cref="UvPaint.Restore"/> puts back. Written by
/// <see cref="UvPaint.SaveState"/>; a program may read it or attach a record holding a list it kept.
/// </summary>
public sealed class PaintRecord : Component
{
    public List<Dictionary<string, Texture2D>> textureByProperty = [];
}
