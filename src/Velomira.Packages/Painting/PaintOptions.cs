namespace Velomira.Packages.Painting;

/// <summary>
/// How a decal is stamped or restored. <see cref="Size"/> is in the package's decal units: an orthographic
/// projector of size h previews the footprint of a decal of size 3.3 × h, so one unit is 2 / 3.3 m of side.
/// </summary>
public readonly record struct PaintOptions(float Size, Color Color, float Angle = 0f, float Alpha = 1f)
{
    /// <summary>Metres of footprint side per decal unit.</summary>
    public const float MetresPerUnit = 2f / 3.3f;

    /// <summary>A white, unturned, fully opaque decal of <paramref name="size"/> units.</summary>
    public static PaintOptions Sized(float size) => new(size, Color.White);
}
