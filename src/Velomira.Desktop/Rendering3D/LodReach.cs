namespace Velomira.Desktop.Rendering3D;

/// <summary>Where a merged batch is drawn: at any distance, only near the camera (full meshes that have a far stand-in) or only far off (the stand-ins).</summary>
internal enum LodReach { Any, Near, Far }
