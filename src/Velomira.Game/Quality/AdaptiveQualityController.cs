using System.Collections.Immutable;

namespace Velomira.Game.Quality;

/// <summary>
/// Decides adaptive quality's step from frame times. Frames are smoothed over <see cref="Window"/> by their median,
/// so a few hitches (a scenery cell built, a save) do not count as a slow map; a median beyond
/// <see cref="DownAbove"/> of the target steps down at once, while a step up waits until the frames have held the
/// target (within <see cref="HeldWithin"/>) for <see cref="UpAfterSeconds"/>. Between the two nothing moves, and a
/// step up that cannot hold doubles the next wait, so the steps do not swing. After any change the window starts over.
/// </summary>
public sealed class AdaptiveQualityController
{
    public const int Window = 90;
    public const float DownAbove = 1.15f;
    public const float HeldWithin = 1.05f;
    public const float UpAfterSeconds = 8f;
    public const float LongestUpWait = 64f;

    /// <summary>A step up followed by a step down within this many seconds counts as one that could not hold.</summary>
    public const float FailedUpSeconds = 6f;

    /// <summary>One frame counts for at most this long.</summary>
    public const float LongestFrame = 0.25f;

    /// <summary>Step 0 is the full picture; each later one gives up more.</summary>
    public static ImmutableArray<QualityStep> Steps { get; } =
    [
        new(1f, 1f, 1f),
        new(0.75f, 1f, 0.5f),
        new(0.6f, 0.85f, 0f),
        new(0.45f, 0.7f, 0f),
        new(0.3f, 0.55f, 0f),
    ];

    private readonly float[] times = new float[Window];
    private readonly float[] sorted = new float[Window];
    private int count;
    private int next;
    private float held;
    private float sinceUp = float.PositiveInfinity;

    public AdaptiveQualityController(float targetFrameRate, int step = 0)
    {
        TargetFrameRate = targetFrameRate;
        Step = Math.Clamp(step, 0, Steps.Length - 1);
    }

    /// <summary>Frames a second to hold; 60 when not above 0 (no cap).</summary>
    public float TargetFrameRate
    {
        get => 1f / TargetSeconds;
        set => TargetSeconds = 1f / (value > 0f ? value : 60f);
    }

    public float TargetSeconds { get; private set; }

    public int Step { get; private set; }

    /// <summary>Seconds of held frames the next step up waits for.</summary>
    public float UpWait { get; private set; } = UpAfterSeconds;

    /// <summary>The smoothed frame time (the window's median), or NaN before the window has filled.</summary>
    public float Smoothed { get; private set; } = float.NaN;

    /// <summary>Counts one frame of <paramref name="seconds"/>; returns +1 when it stepped down, −1 when up, else 0.</summary>
    public int Feed(float seconds)
    {
        seconds = Math.Clamp(float.IsNaN(seconds) ? 0f : seconds, 0f, LongestFrame);
        if (count < Window) count++;
        times[next] = seconds;
        next = (next + 1) % Window;
        sinceUp += seconds;
        if (count < Window) return 0;

        Array.Copy(times, sorted, Window);
        Array.Sort(sorted);
        var median = Smoothed = (sorted[(Window - 1) / 2] + sorted[Window / 2]) / 2f;
        if (median > TargetSeconds * DownAbove)
        {
            held = 0f;
            if (Step >= Steps.Length - 1) return 0;
            if (sinceUp < FailedUpSeconds) UpWait = Math.Min(UpWait * 2f, LongestUpWait);
            Step++;
            Restart();
            return 1;
        }
        held = median <= TargetSeconds * HeldWithin ? held + seconds : 0f;
        if (Step == 0 || held < UpWait) return 0;
        Step--;
        sinceUp = 0f;
        Restart();
        return -1;
    }

    private void Restart()
    {
        count = 0;
        next = 0;
        held = 0f;
        Smoothed = float.NaN;
    }
}
