namespace Velomira.Engine.Rendering;

/// <summary>
/// The renderer of a character-like mesh (the driver's hands). It is drawn like a <see cref="MeshRenderer"/> in
/// the pose its mesh was built in, and is switched apart from plain renderers: code that looks for a
/// <see cref="SkinnedMeshRenderer"/> finds only these.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer;
