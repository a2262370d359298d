namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// What a draw needs of the lit program beyond its quality level. A software rasteriser runs both sides of a
/// branch, so shadow and projector lookups cost every pixel they are compiled into; draws outside the shadow
/// map or every projector take a program without them, matte scenery may be lit at its corners, and a
/// surface without a texture skips the lookup of a white one.
/// </summary>
[Flags]
internal enum LitVariant
{
    Plain = 0,
    Shadowed = 1,
    Projected = 2,
    VertexLit = 4,
    Untextured = 8,
}
