namespace Velomira.Engine;

/// <summary>
/// A plain record of settings held by a behaviour (a part entry, a wheel set). Copying an object copies
/// its records too, and references inside them point at the copied objects.
/// </summary>
public interface ISceneRecord;
