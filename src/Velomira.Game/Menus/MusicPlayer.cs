using Velomira.Engine.Audio;

namespace Velomira.Game.Menus;

/// <summary>A playlist that survives scene changes and plays its clips in turn, starting with the second.</summary>
public sealed class MusicPlayer : Behaviour
{
    /// <summary>A scene that holds an active object of this name keeps its new player silent.</summary>
    public const string SilencerName = "Music";

    public AudioSource? Source;
    public List<AudioClip> music = [];
    public int MusicIndex;
    public bool Active;

    public override void Awake()
    {
        if (Runtime.Objects.Find(SilencerName) is not null) return;
        Runtime.Scenes.KeepAcrossScenes(SceneObject);
        Active = true;
        Source = GetComponent<AudioSource>();
    }

    /// <summary>A music volume the player stored (slider or settings menu) wins over the built one.</summary>
    public override void Start()
    {
        if (Active && Source is not null && Runtime.Settings.HasKey(StoredKeys.MusicVolume))
            Source.Volume = Math.Clamp(Runtime.Settings.GetFloat(StoredKeys.MusicVolume, 1f), 0f, 1f);
    }

    public override void Update()
    {
        if (Active && Source is { IsPlaying: false }) NextSong();
    }

    public void NextSong()
    {
        if (Source is null || music.Count == 0) return;
        MusicIndex = MusicIndex + 1 >= music.Count ? 0 : MusicIndex + 1;
        Source.Clip = music[MusicIndex];
        Source.Play();
    }
}
