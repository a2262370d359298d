namespace Velomira.Engine.Rendering;

/// <summary>
/// Keys of one local transform value of one part, found by its path below the animated object
/// ("/"-separated child names; empty for the object itself). Values between keys are blended linearly
/// (rotations along the shorter arc); before the first key and after the last the end keys hold.
/// </summary>
public sealed class TransformCurve
{
    private readonly float[] times;
    private readonly Vector3[] vectors;
    private readonly Quaternion[] rotations;

    /// <summary>
    /// A curve of <paramref name="property"/> of the part at <paramref name="path"/>. Rotation keys are Euler degrees
    /// (pitch X, yaw Y, roll Z, as <see cref="Transform.LocalEulerAngles"/>). Keys must be in time order.
    /// </summary>
    public TransformCurve(string path, AnimatedProperty property, IReadOnlyList<(float Time, Vector3 Value)> keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys.Count == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        times = new float[keys.Count];
        vectors = new Vector3[keys.Count];
        rotations = property == AnimatedProperty.Rotation ? new Quaternion[keys.Count] : [];
        for (var i = 0; i < keys.Count; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Keys must be in time order.", nameof(keys));
            times[i] = keys[i].Time;
            vectors[i] = keys[i].Value;
            if (property == AnimatedProperty.Rotation) rotations[i] = MathUtil.FromEuler(keys[i].Value);
        }
    }

    /// <summary>The animated part's path below the animated object; empty for the object itself.</summary>
    public string Path { get; }
    /// <summary>The value the curve drives.</summary>
    public AnimatedProperty Property { get; }
    /// <summary>The time of the last key, seconds.</summary>
    public float EndTime => times[^1];

    /// <summary>The position or scale at <paramref name="time"/> seconds.</summary>
    public Vector3 SampleVector(float time)
    {
        var (i, t) = Find(time);
        return t <= 0f ? vectors[i] : Vector3.Lerp(vectors[i], vectors[i + 1], t);
    }

    /// <summary>The rotation at <paramref name="time"/> seconds (rotation curves only).</summary>
    public Quaternion SampleRotation(float time)
    {
        var (i, t) = Find(time);
        return t <= 0f ? rotations[i] : Quaternion.Slerp(rotations[i], rotations[i + 1], t);
    }

    /// <summary>The key at or before <paramref name="time"/> and how far it is towards the next one.</summary>
    private (int Index, float T) Find(float time)
    {
        if (time <= times[0] || times.Length == 1) return (0, 0f);
        if (time >= times[^1]) return (times.Length - 1, 0f);
        var lo = 0;
        var hi = times.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        var span = times[hi] - times[lo];
        return (lo, span > 0f ? (time - times[lo]) / span : 0f);
    }
}
