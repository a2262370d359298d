namespace Velomira.Engine.Rendering;

/// <summary>
/// One clip on an <see cref="Animation"/> component, with its own time, speed and blend weight. Game code sets
/// <see cref="Speed"/> per state (a walk played faster); the component fades weights when cross-fading.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip, string name)
    {
        Clip = clip;
        Name = name;
        WrapMode = clip.WrapMode;
    }

    /// <summary>The name the state is played by (the clip's name unless added under another).</summary>
    public string Name { get; }
    /// <summary>The clip this state plays.</summary>
    public AnimationClip Clip { get; }
    /// <summary>The clip's length, seconds.</summary>
    public float Length => Clip.Length;
    /// <summary>Playback speed: 1 plays the clip as keyed, 2 twice as fast, 0 holds it.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>The state's time in seconds since it started (not wrapped).</summary>
    public float Time { get; set; }
    /// <summary>The time as a share of the clip: 1 at the end of the first pass, 2.5 halfway through the third.</summary>
    public float NormalizedTime => Time / Clip.Length;
    /// <summary>What the state does at the end of its clip.</summary>
    public WrapMode WrapMode { get; set; }
    /// <summary>How much of the pose this state gives, 0..1.</summary>
    public float Weight { get; set; }
    /// <summary>True while the state plays (its time runs and its weight counts).</summary>
    public bool Enabled { get; set; }

    /// <summary>The weight the state fades towards, and how fast (weight per second); no fade when the rate is 0.</summary>
    internal float TargetWeight;
    internal float FadeRate;
    /// <summary>Switched off once faded out completely.</summary>
    internal bool StopWhenFaded;

    /// <summary>Where each of the clip's curves writes, resolved on first play (index into the component's channels; -1 for a missing part).</summary>
    internal int[]? Channels;

    /// <summary>The clip time the pose is sampled at, after wrapping.</summary>
    internal float SampleTime => WrapMode == WrapMode.Loop ? Time - MathF.Floor(Time / Clip.Length) * Clip.Length : MathF.Min(Time, Clip.Length);
}
