using Velomira.Engine;
using Velomira.Engine.Audio;

namespace Velomira.Game.Gameplay;

/// <summary>A sound played once from an object: a temporary child with its own source, gone when the clip ends.</summary>
internal static class OneShotSound
{
    public static void Play(SceneObject on, AudioClip? clip, float volume)
    {
        if (clip is null) return;
        var o = new SceneObject(on.Runtime, clip.Name, on);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        source.Invoke(o.Destroy, clip.Length + 0.1f);
    }
}
