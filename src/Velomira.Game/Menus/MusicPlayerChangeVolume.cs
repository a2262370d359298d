namespace Velomira.Game.Menus;

/// <summary>The music volume slider: shows the stored volume on its first frame and stores every change.</summary>
public sealed class MusicPlayerChangeVolume : Behaviour
{
    public Slider? VolumeSlider;

    public override void Start()
    {
        var volume = Runtime.Settings.GetFloat(StoredKeys.MusicVolume, 1f);
        SetPlayerVolume(Runtime, volume);
        VolumeSlider?.SetValueWithoutNotify(volume);
    }

    public void ChangeVolume(float volume)
    {
        Runtime.Settings.SetFloat(StoredKeys.MusicVolume, volume);
        SetPlayerVolume(Runtime, volume);
    }

    /// <summary>Sets the music's volume: the playing player's when a silenced second player also sits in the scene.</summary>
    public static void SetPlayerVolume(Runtime runtime, float volume)
    {
        var players = runtime.Objects.FindObjectsOfType<MusicPlayer>();
        var player = players.FirstOrDefault(p => p.Active) ?? players.FirstOrDefault();
        if (player?.Source is { } source) source.Volume = volume;
    }
}
