namespace Velomira.Engine.Rendering;

/// <summary>
/// Named animation parameters, and optionally a state machine over them. The game sets parameters; content states that
/// only read them (a bar that slides in while "BarEnabled" is true) need no states here. With states, the animator's
/// Update (main thread, frame step 5) enters the default state on its first frame, takes the first transition whose
/// condition holds, calls the states' <see cref="StateMachineBehaviour"/> hooks, and cross-fades the object's
/// <see cref="Animation"/> to the current state's clip. <see cref="ApplyRootMotion"/> decides whether the clips' root
/// motion moves the object.
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private HashSet<string> triggers = new(StringComparer.Ordinal);
    private List<AnimatorState> states = [];
    private List<AnimatorTransition> transitions = [];
    private AnimatorState? current;
    private Animation? animation;
    private bool reportedNoAnimation;

    /// <summary>Whether the playing clips' root motion moves the object (hooks switch it per state).</summary>
    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>The state entered on the first frame; the first added state when not set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The current state, or null before the first frame or without states.</summary>
    public AnimatorState? CurrentState => current;

    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The boolean parameter <paramref name="name"/>; false when never set.</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    /// <summary>Sets the boolean parameter <paramref name="name"/>.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;
    /// <summary>The number parameter <paramref name="name"/>; 0 when never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    /// <summary>Sets the number parameter <paramref name="name"/>.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;
    /// <summary>The number parameter <paramref name="name"/> as a whole number.</summary>
    public int GetInteger(string name) => (int)floats.GetValueOrDefault(name);
    /// <summary>Sets the number parameter <paramref name="name"/> to a whole number.</summary>
    public void SetInteger(string name, int value) => floats[name] = value;
    /// <summary>Raises the one-shot parameter <paramref name="name"/> until a state consumes it.</summary>
    public void SetTrigger(string name) => triggers.Add(name);
    /// <summary>Lowers the one-shot parameter <paramref name="name"/> without taking it.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Takes a trigger once: true the first time after it was set.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    /// <summary>Adds a state called <paramref name="name"/> that plays the clip <paramref name="clip"/> (the state's name by default).</summary>
    public AnimatorState AddState(string name, string? clip = null)
    {
        if (FindState(name) is not null) throw new ArgumentException($"The animator already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, clip ?? name);
        states.Add(s);
        return s;
    }

    /// <summary>Adds a transition; transitions are tried in the order added, any-state ones among them.</summary>
    public void AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        transitions.Add(transition);
    }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Whether the current state is called <paramref name="name"/>.</summary>
    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Goes to the state called <paramref name="name"/> now, fading its clip in over <paramref name="fade"/> seconds; false for an unknown state.</summary>
    public bool CrossFade(string name, float fade = Animation.DefaultFadeLength)
    {
        if (FindState(name) is not { } next) return false;
        Enter(next, fade);
        return true;
    }

    /// <summary>The share of the current state's clip played so far (1 at the end of its first pass); 0 without one.</summary>
    public float NormalizedTime =>
        current is not null && animation?[current.Clip] is { } s ? s.NormalizedTime : 0f;

    /// <inheritdoc/>
    public override void Update()
    {
        if (states.Count == 0) return;
        if (current is null)
        {
            var first = (DefaultState is { } d ? FindState(d) : null) ?? states[0];
            Enter(first, 0f);
            return;
        }
        foreach (var t in transitions)
        {
            if (t.To == current.Name || (t.From is not null && t.From != current.Name)) continue;
            if (t.ExitTime is { } exit && NormalizedTime < exit) continue;
            if (!Holds(t)) continue;
            if (FindState(t.To) is not { } next) continue;
            if (t.Mode == AnimatorConditionMode.Trigger) triggers.Remove(t.Parameter);
            Enter(next, t.Duration);
            return;
        }
        foreach (var b in current.Behaviours) b.OnStateUpdate(this, current);
    }

    private bool Holds(AnimatorTransition t) => t.Mode switch
    {
        AnimatorConditionMode.If => GetBool(t.Parameter),
        AnimatorConditionMode.IfNot => !GetBool(t.Parameter),
        AnimatorConditionMode.Trigger => triggers.Contains(t.Parameter),
        AnimatorConditionMode.Greater => GetFloat(t.Parameter) > t.Threshold,
        AnimatorConditionMode.Less => GetFloat(t.Parameter) < t.Threshold,
        _ => true,
    };

    private void Enter(AnimatorState next, float fade)
    {
        var previous = current;
        if (previous is not null)
            foreach (var b in previous.Behaviours) b.OnStateExit(this, previous);
        current = next;
        animation ??= GetComponent<Animation>();
        if (animation is null)
        {
            if (!reportedNoAnimation) Runtime.Log.Info($"animator on '{Name}': no animation component to play '{next.Clip}'");
            reportedNoAnimation = true;
        }
        else
        {
            // A state entered anew plays its clip from the start.
            if (previous != next && animation[next.Clip] is { } clip)
            {
                animation.Stop(next.Clip);
                clip.Speed = next.Speed;
            }
            animation.CrossFade(next.Clip, fade);
        }
        foreach (var b in next.Behaviours) b.OnStateEnter(this, next);
    }

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        base.OnCloned();
        // States and transitions are shared settings; the current state and the parameters are the copy's own.
        states = [.. states];
        transitions = [.. transitions];
        bools = new Dictionary<string, bool>(bools, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        triggers = new HashSet<string>(triggers, StringComparer.Ordinal);
        current = null;
        animation = null;
        reportedNoAnimation = false;
    }
}
