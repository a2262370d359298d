namespace Velomira.Engine.Audio;

/// <summary>The global volume and pause, and the queue of sound requests the host plays.</summary>
public sealed class AudioSystem
{
    private const int KeptHistory = 256;
    private readonly Queue<AudioRequest> pending = new();
    private readonly Queue<AudioRequest> history = new();
    private float volume = 1f;

    /// <summary>The listener's volume, 0..1, applied to every sound.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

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
    public bool TryTake(out AudioRequest request) => pending.TryDequeue(out request!);
}
