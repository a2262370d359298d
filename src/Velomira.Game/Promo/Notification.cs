namespace Velomira.Game.Promo;

/// <summary>
/// A notification without arguments whose subscribers may be added and removed from any thread: the
/// handler list is an immutable array replaced by compare-and-swap. Raised on the main thread.
/// </summary>
public sealed class Notification
{
    private Action[] handlers = [];

    public bool HasSubscribers => Volatile.Read(ref handlers).Length > 0;

    public void Subscribe(Action handler) => Swap(list => [.. list, handler]);

    public void Unsubscribe(Action handler) => Swap(list =>
    {
        var i = Array.LastIndexOf(list, handler);
        return i < 0 ? list : [.. list[..i], .. list[(i + 1)..]];
    });

    /// <summary>Calls every subscriber of the moment, in subscription order.</summary>
    public void Raise()
    {
        foreach (var h in Volatile.Read(ref handlers)) h();
    }

    private void Swap(Func<Action[], Action[]> change)
    {
        while (true)
        {
            var seen = Volatile.Read(ref handlers);
            if (Interlocked.CompareExchange(ref handlers, change(seen), seen) == seen) return;
        }
    }
}
