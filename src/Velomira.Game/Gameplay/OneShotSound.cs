using Velomira.Engine.Audio;

namespace Velomira.Game.Gameplay;

/// <summary>
/// A sound played once from an object, through one source kept on it: coins and near misses come many a minute,
/// and a new object per sound would be garbage in the frame it plays.
/// </summary>
internal static class OneShotSound
{
    public const string HolderName = "One-shot sounds";

    public static void Play(SceneObject on, AudioClip? clip, float volume)
    {
        if (clip is null) return;
        Source(on).PlayOneShot(clip, volume);
    }

    /// <summary>Makes the source at load, so the first coin of a drive builds nothing.</summary>
    public static void Prepare(SceneObject on) => Source(on);

    private static AudioSource Source(SceneObject on)
    {
        var holder = on.FindChild(HolderName) ?? new SceneObject(on.Runtime, HolderName, on);
        return holder.GetComponent<AudioSource>() ?? holder.AddComponent<AudioSource>();
    }
}
