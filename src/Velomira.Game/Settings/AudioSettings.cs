using Velomira.Game.Menus;

namespace Velomira.Game.Settings;

/// <summary>
/// The player's master, music and effects volumes. The music volume is the music slider's own stored value and,
/// like the slider, sets the playing music's volume; master and effects go to the mixer.
/// </summary>
public static class AudioSettings
{
    public static IReadOnlyList<float> Steps { get; } = SettingChoice.Range(0f, 1f, 0.1f);

    public static float Master(Runtime runtime) => Read(runtime, StoredKeys.MasterVolume);
    public static float Effects(Runtime runtime) => Read(runtime, StoredKeys.EffectsVolume);
    /// <summary>The stored music volume; before the player sets one, the music's own.</summary>
    public static float Music(Runtime runtime)
    {
        if (runtime.Settings.HasKey(StoredKeys.MusicVolume)) return Read(runtime, StoredKeys.MusicVolume);
        var players = runtime.Objects.FindObjectsOfType<MusicPlayer>();
        return (players.FirstOrDefault(p => p.Active) ?? players.FirstOrDefault())?.Source?.Volume ?? 1f;
    }

    public static void SetMaster(Runtime runtime, float volume)
    {
        runtime.Settings.SetFloat(StoredKeys.MasterVolume, Clamp(volume));
        Apply(runtime);
    }

    public static void SetEffects(Runtime runtime, float volume)
    {
        runtime.Settings.SetFloat(StoredKeys.EffectsVolume, Clamp(volume));
        Apply(runtime);
    }

    public static void SetMusic(Runtime runtime, float volume)
    {
        runtime.Settings.SetFloat(StoredKeys.MusicVolume, Clamp(volume));
        MusicPlayerChangeVolume.SetPlayerVolume(runtime, Clamp(volume));
    }

    /// <summary>Hands the stored master and effects volumes to the mixer.</summary>
    public static void Apply(Runtime runtime)
    {
        runtime.Audio.MasterVolume = Master(runtime);
        runtime.Audio.EffectsVolume = Effects(runtime);
    }

    private static float Read(Runtime runtime, string key) => Clamp(runtime.Settings.GetFloat(key, 1f));

    private static float Clamp(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
}
