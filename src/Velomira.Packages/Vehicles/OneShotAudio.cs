using Velomira.Engine;
using Velomira.Engine.Audio;

namespace Velomira.Packages.Vehicles;

/// <summary>The controller package's audio-source maker: a child object with a source, optionally gone once the clip ends.</summary>
public static class OneShotAudio
{
    /// <summary>
    /// Makes a child of <paramref name="parent"/> named <paramref name="name"/> with a source for <paramref name="clip"/>.
    /// The desktop mixer plays every source flat (no distance roll-off), so distances are not part of it.
    /// </summary>
    public static AudioSource NewAudioSource(SceneObject parent, string name, float volume, AudioClip clip, bool loop, bool playNow, bool destroyAfterFinished)
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        if (destroyAfterFinished) o.AddComponent<DestroyWhenSilent>();
        if (playNow) source.Play();
        return source;
    }
}

/// <summary>Removes its object once the object's source has stopped playing.</summary>
public sealed class DestroyWhenSilent : Behaviour
{
    private AudioSource? source;

    public override void Start() => source = GetComponent<AudioSource>();

    public override void LateUpdate()
    {
        if (source is not { IsPlaying: true }) SceneObject.Destroy();
    }
}
