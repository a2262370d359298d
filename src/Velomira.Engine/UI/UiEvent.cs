namespace Velomira.Engine.UI;

/// <summary>A list of listeners raised by a control (a button's click, a field's edit).</summary>
public sealed class UiEvent
{
    internal readonly List<Action> Listeners = [];

    public void AddListener(Action listener) => Listeners.Add(listener);
    public void RemoveAllListeners() => Listeners.Clear();
    public int ListenerCount => Listeners.Count;

    public void Invoke()
    {
        foreach (var l in Listeners.ToArray()) l();
    }
}

/// <summary>A list of listeners that receive a value (a slider's number, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    internal readonly List<Action<T>> Listeners = [];

    public void AddListener(Action<T> listener) => Listeners.Add(listener);
    public void RemoveAllListeners() => Listeners.Clear();
    public int ListenerCount => Listeners.Count;

    public void Invoke(T value)
    {
        foreach (var l in Listeners.ToArray()) l(value);
    }
}
