namespace Velomira.Engine.Rendering;

/// <summary>A state of an <see cref="Animator"/>'s state machine: the clip it plays, at what speed, and its hooks.</summary>
public sealed class AnimatorState(string name, string clip)
{
    private readonly List<StateMachineBehaviour> behaviours = [];

    /// <summary>The state's name.</summary>
    public string Name { get; } = name;
    /// <summary>The name of the clip played on the object's <see cref="Animation"/> while the state is current.</summary>
    public string Clip { get; } = clip;
    /// <summary>Playback speed of the clip in this state.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>The hooks called as the state is entered, stays and is left.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;

    /// <summary>Attaches a hook of type <typeparamref name="T"/> and returns it.</summary>
    public T AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        behaviours.Add(b);
        return b;
    }
}
