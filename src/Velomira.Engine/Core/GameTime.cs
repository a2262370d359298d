namespace Velomira.Engine;

/// <summary>Frame and game time of one runtime. Game time stops while <see cref="TimeScale"/> is 0.</summary>
public sealed class GameTime
{
    /// <summary>The longest scaled step one frame may take, so a stall does not teleport the game.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Seconds of game time since the runtime started.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public float UnscaledTime { get; private set; }

    private float timeScale = 1f;

    /// <summary>1 runs normally; 0 pauses game time, fixed steps and game-time waits.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds of game time per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while fixed-step hooks run, when <see cref="DeltaTime"/> reads as the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Max(0f, unscaledSeconds);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
    }

    /// <summary>A frame in which the game loop is suspended (an overlay covers it): only real time moves.</summary>
    internal void BeginSuspendedFrame(float unscaledSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Max(0f, unscaledSeconds);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = 0f;
    }
}
