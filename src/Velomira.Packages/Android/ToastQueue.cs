namespace Velomira.Packages.Android;

/// <summary>Short messages shown one after another, each for about two seconds of real time, as a phone shows them.</summary>
public sealed class ToastQueue
{
    public const float Seconds = 2f;
    private readonly Runtime runtime;
    private readonly Queue<string> waiting = new();
    private Pump? pump;

    internal ToastQueue(Runtime runtime) => this.runtime = runtime;

    /// <summary>Messages not yet shown, oldest first.</summary>
    public IReadOnlyCollection<string> Waiting => waiting;

    /// <summary>Every message queued in this run, in order.</summary>
    public List<string> History { get; } = [];

    public void Enqueue(string message)
    {
        History.Add(message);
        waiting.Enqueue(message);
        if (pump is null)
        {
            pump = new Pump(this);
            runtime.Overlays.Show(pump);
        }
    }

    /// <summary>Ticks with the frame, also while an overlay suspends the game.</summary>
    private sealed class Pump(ToastQueue queue) : IOverlay
    {
        private float left;

        public bool SuspendsGame => false;
        public bool Finished => false;

        public void Tick(float unscaledSeconds)
        {
            left -= unscaledSeconds;
            if (left > 0f || queue.waiting.Count == 0) return;
            queue.runtime.App.ShowToast(queue.waiting.Dequeue(), Seconds);
            left = Seconds;
        }

        public void Close() { }
    }
}
