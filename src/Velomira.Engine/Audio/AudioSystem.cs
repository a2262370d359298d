namespace Velomira.Engine.Audio;

/// <summary>The global volume and pause, and the queue of sound requests the host plays.</summary>
public sealed class AudioSystem
{
    private const int KeptHistory = 256;
    // Made at their largest: a queue that doubles would do it in the frame of some drive's tenth or hundredth sound.
    private readonly Queue<AudioRequest> pending = new(KeptHistory + 1);
    private readonly Queue<AudioRequest> history = new(KeptHistory + 1);
    private float volume = 1f;
    private float master = 1f;
    private float effects = 1f;

    /// <summary>The listener's volume, 0..1, applied to every sound.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Clamp01(value);
    }

    /// <summary>The player's master volume, 0..1, on top of <see cref="Volume"/> (which the game mutes and unmutes).</summary>
    public float MasterVolume
    {
        get => master;
        set => master = Clamp01(value);
    }

    /// <summary>The player's volume for every source that is not <see cref="AudioSource.Music"/>, 0..1.</summary>
    public float EffectsVolume
    {
        get => effects;
        set => effects = Clamp01(value);
    }

    /// <summary>What the whole mix is scaled by: <see cref="Volume"/> × <see cref="MasterVolume"/>.</summary>
    public float ListenerVolume => volume * master;

    /// <summary>The volume one source plays at before the listener's: its own, times the effects volume unless it is music.</summary>
    public float SourceVolume(AudioSource source, float scale = 1f) =>
        Clamp01(source.Volume * scale * (source.Music ? 1f : effects));

    /// <summary>Pauses every sound.</summary>
    public bool Paused { get; set; }

    /// <summary>Recent requests, oldest first (what the game asked to play).</summary>
    public IReadOnlyCollection<AudioRequest> History => history;

    internal void Submit(AudioRequest request)
    {
        pending.Enqueue(request);
        history.Enqueue(request);
        if (history.Count > KeptHistory) history.Dequeue();
        if (pending.Count > KeptHistory) pending.Dequeue();
    }

    /// <summary>Takes the requests made since the last call (host only).</summary>
    public bool TryTake(out AudioRequest request) => pending.TryDequeue(out request);

    private static float Clamp01(float value) => Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
}
