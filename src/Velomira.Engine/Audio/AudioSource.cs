namespace Velomira.Engine.Audio;

/// <summary>Plays clips from a scene object. The desktop host turns its requests into sound.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }
    /// <summary>Volume of this source, 0..1, scaled by the listener's volume.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>True for music: the player's effects volume leaves it alone (its own volume is the music volume).</summary>
    public bool Music { get; set; }
    /// <summary>Playback speed and pitch factor; 1 is the clip as made.</summary>
    public float Pitch { get; set; } = 1f;
    /// <summary>Stereo position, -1 (left) to 1 (right); 0 is the centre. Read when a clip starts and while it plays.</summary>
    public float Pan
    {
        get => pan;
        set => pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }
    private float pan;
    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }
    /// <summary>Whether the clip starts playing when the source wakes.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>True from <see cref="Play"/> until the clip ends (never for a looping clip) or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of game time at which the current clip ends, for clips that do not loop.</summary>
    private float endsAt;

    /// <summary>Starts the clip when <see cref="PlayOnAwake"/> is set. Runs on the main thread when the object wakes.</summary>
    public override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Plays <see cref="Clip"/> from its start; nothing without a clip. Call on the main thread.</summary>
    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        endsAt = Runtime.Time.UnscaledTime + Clip.Length / Math.Max(0.01f, Pitch);
        Runtime.Audio.Submit(new AudioRequest(AudioRequestKind.Play, this, Clip, Pan: pan));
    }

    /// <summary>Stops the clip if it plays. Call on the main thread.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Runtime.Audio.Submit(new AudioRequest(AudioRequestKind.Stop, this, Clip));
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        Runtime.Audio.Submit(new AudioRequest(AudioRequestKind.OneShot, this, clip, volumeScale, pan));
    }

    /// <summary>Notes the end of a clip that does not loop, in real time (a paused listener holds it). Runs every frame on the main thread.</summary>
    public override void Update()
    {
        if (IsPlaying && !Loop && !Runtime.Audio.Paused && Runtime.Time.UnscaledTime >= endsAt) IsPlaying = false;
    }

    /// <summary>Stops the clip when the source or its object is disabled or destroyed.</summary>
    public override void OnDisable() => Stop();
}
