namespace Velomira.Engine.UI;

/// <summary>A list of listeners raised by a control (a button's click, a field's edit).</summary>
public sealed class UiEvent
{
    internal readonly List<Action> Listeners = [];

    /// <summary>Adds a listener, called after those added before it.</summary>
    public void AddListener(Action listener) => Listeners.Add(listener);
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => Listeners.Clear();
    /// <summary>How many listeners there are.</summary>
    public int ListenerCount => Listeners.Count;

    /// <summary>Calls every listener in order; a listener added or removed meanwhile takes effect next time.</summary>
    public void Invoke()
    {
        foreach (var l in Listeners.ToArray()) l();
    }
}

/// <summary>A list of listeners that receive a value (a slider's number, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    internal readonly List<Action<T>> Listeners = [];

    /// <summary>Adds a listener, called after those added before it.</summary>
    public void AddListener(Action<T> listener) => Listeners.Add(listener);
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => Listeners.Clear();
    /// <summary>How many listeners there are.</summary>
    public int ListenerCount => Listeners.Count;

    /// <summary>Calls every listener in order with <paramref name="value"/>; a listener added or removed meanwhile takes effect next time.</summary>
    public void Invoke(T value)
    {
        foreach (var l in Listeners.ToArray()) l(value);
    }
}
