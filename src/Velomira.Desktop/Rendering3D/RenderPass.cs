namespace Velomira.Desktop.Rendering3D;

/// <summary>The parts of a drawn frame, in the order they run.</summary>
internal enum RenderPass { Shadow, Sky, Opaque, Transparent, Post, Ui, Present }
