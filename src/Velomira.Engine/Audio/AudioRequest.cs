namespace Velomira.Engine.Audio;

/// <summary>A sound request from a source, for the host's mixer; a value, so a coin's sound is no garbage.</summary>
/// <param name="Kind">What to do.</param>
/// <param name="Source">The source that asked.</param>
/// <param name="Clip">The clip to play, if any.</param>
/// <param name="VolumeScale">A one-shot's volume factor over the source's volume.</param>
/// <param name="Pan">The stereo position when asked: -1 left, 0 centre, 1 right.</param>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioSource Source, AudioClip? Clip, float VolumeScale = 1f, float Pan = 0f);
