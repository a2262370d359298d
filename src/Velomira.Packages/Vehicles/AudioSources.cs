using Velomira.Engine.Audio;

namespace Velomira.Packages.Vehicles;

/// <summary>Makes a sound on its own child object, so several can play at once and short ones clean up after themselves.</summary>
public static class AudioSources
{
    /// <summary>
    /// A child of <paramref name="parent"/> named <paramref name="name"/> with an audio source. The distances are kept
    /// for a positional mixer (the desktop mixer plays every sound at full level). With
    /// <paramref name="destroyAfterFinished"/> the object removes itself when a clip that does not loop ends.
    /// </summary>
    public static AudioSource NewAudioSource(SceneObject parent, string name, float minDistance, float maxDistance, float volume,
        AudioClip? clip, bool loop, bool playNow, bool destroyAfterFinished)
    {
        var holder = new SceneObject(parent.Runtime, name, parent);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        var range = holder.AddComponent<AudioRange>();
        range.minDistance = minDistance;
        range.maxDistance = maxDistance;
        if (playNow) source.Play();
        if (destroyAfterFinished && !loop) holder.AddComponent<DestroyWhenSilent>().source = source;
        return source;
    }
}
