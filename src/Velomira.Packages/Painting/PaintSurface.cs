using Velomira.Engine.Rendering;

namespace Velomira.Packages.Painting;

/// <summary>
/// The package's own state on a painted object: the copy it paints into (so a shared clean texture is never
/// changed) and the texture that copy was made from, which erasing puts back before any state is saved.
/// </summary>
public sealed class PaintSurface : Component
{
    public Texture2D? working;
    public Texture2D? original;
}
