namespace Velomira.Engine.Rendering;

/// <summary>
/// A way from one state (or from any, when <see cref="From"/> is null) to another, taken when its parameter
/// condition holds and, with <see cref="ExitTime"/>, once the current clip has played that share of itself.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The state the transition leaves; null for any state other than <see cref="To"/>.</summary>
    public string? From { get; init; }
    /// <summary>The state it enters.</summary>
    public required string To { get; init; }
    /// <summary>How the parameter is read.</summary>
    public AnimatorConditionMode Mode { get; init; }
    /// <summary>The parameter's name (unused with <see cref="AnimatorConditionMode.Always"/>).</summary>
    public string Parameter { get; init; } = "";
    /// <summary>The threshold of <see cref="AnimatorConditionMode.Greater"/> and <see cref="AnimatorConditionMode.Less"/>.</summary>
    public float Threshold { get; init; }
    /// <summary>When set, the share of the current clip (its normalized time) that must have played first.</summary>
    public float? ExitTime { get; init; }
    /// <summary>The cross-fade to the new state's clip, seconds.</summary>
    public float Duration { get; init; } = Animation.DefaultFadeLength;
}
