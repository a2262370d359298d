namespace Velomira.Engine.Audio;

/// <summary>A sound request from a source, for the host's mixer.</summary>
public sealed record AudioRequest(AudioRequestKind Kind, AudioSource Source, AudioClip? Clip, float VolumeScale = 1f);
