using Velomira.Engine;
using Velomira.Engine.Audio;
using Velomira.Packages.Vehicles;

namespace Velomira.Game.Gameplay;

/// <summary>A sound played once from an object, through the vehicle package's one-shot source.</summary>
internal static class OneShotSound
{
    public static void Play(SceneObject on, AudioClip? clip, float volume)
    {
        if (clip is not null) AudioSources.NewAudioSource(on, clip.Name, 0f, 0f, volume, clip, loop: false, playNow: true, destroyAfterFinished: true);
    }
}
