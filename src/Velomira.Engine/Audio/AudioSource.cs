namespace Velomira.Engine.Audio;

/// <summary>Plays clips from a scene object. The desktop host turns its requests into sound.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of game time at which the current clip ends, for clips that do not loop.</summary>
    private float endsAt;

    public override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        endsAt = Runtime.Time.UnscaledTime + Clip.Length / Math.Max(0.01f, Pitch);
        Runtime.Audio.Submit(new AudioRequest(AudioRequestKind.Play, this, Clip));
    }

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
        Runtime.Audio.Submit(new AudioRequest(AudioRequestKind.OneShot, this, clip, volumeScale));
    }

    public override void Update()
    {
        if (IsPlaying && !Loop && !Runtime.Audio.Paused && Runtime.Time.UnscaledTime >= endsAt) IsPlaying = false;
    }

    public override void OnDisable() => Stop();
}
