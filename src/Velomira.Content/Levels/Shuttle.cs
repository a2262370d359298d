namespace Velomira.Content.Levels;

/// <summary>
/// Moves its kinematic body between two points on game time: back and forth with a rest at each end, or round and round
/// from <see cref="from"/> to <see cref="to"/> when <see cref="loop"/> is set. Its place at any time is known in
/// advance, so a course can be timed against it.
/// </summary>
public sealed class Shuttle : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    public float period = 4f;
    public float phase;
    public bool loop;

    /// <summary>Half its size across the road, the road's right-hand direction, and where it crosses the course.</summary>
    public float halfWidth = 1.5f;
    public Vector3 axis = Vector3.UnitX;
    public float course;

    /// <summary>The share of each half cycle spent resting at an end.</summary>
    public const float Dwell = 0.28f;

    private float startTime = float.NaN;

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    public override void Start() => startTime = Time.Time;

    public override void FixedUpdate()
    {
        if (float.IsNaN(startTime)) startTime = Time.Time;
        var p = PositionAt(Time.Time - startTime);
        if (GetComponent<Rigidbody>() is { } body) body.MovePosition(p);
        else Transform.Position = p;
    }

    /// <summary>Where it is <paramref name="seconds"/> of game time after its first frame.</summary>
    public Vector3 PositionAt(float seconds)
    {
        var cycle = seconds / MathF.Max(0.1f, period) + phase;
        var u = cycle - MathF.Floor(cycle);
        if (loop) return Vector3.Lerp(from, to, u);
        // Rests at each end for a while, then slides across: the way stays open long enough to time a run.
        var t = u < Dwell ? 0f : u < 0.5f ? Smooth((u - Dwell) / (0.5f - Dwell)) : u < 0.5f + Dwell ? 1f : 1f - Smooth((u - 0.5f - Dwell) / (0.5f - Dwell));
        return Vector3.Lerp(from, to, t);
    }

    /// <summary>Game time since its first frame (NaN before it).</summary>
    public float Elapsed => Time.Time - startTime;

    /// <summary>Whether it covers the lateral offset <paramref name="offset"/> of the course (±<paramref name="margin"/>) at that time.</summary>
    public bool Covers(float seconds, float offset, float margin, Vector3 courseCentre)
    {
        var across = Vector3.Dot(PositionAt(seconds) - courseCentre, axis);
        return MathF.Abs(across - offset) < halfWidth + margin;
    }
}
