using System.Numerics;

namespace Velomira.Engine;

/// <summary>Where a wheel touches the ground in the last physics step.</summary>
public struct WheelHit
{
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public Collider Collider { get; internal set; }
    /// <summary>Suspension force along the wheel's up axis, in newtons.</summary>
    public float Force { get; internal set; }
    public Vector3 ForwardDir { get; internal set; }
    public Vector3 SidewaysDir { get; internal set; }
    /// <summary>Grip used along the rolling direction beyond what the tyre holds: 0 while rolling, above 0 while spinning or locking.</summary>
    public float ForwardSlip { get; internal set; }
    /// <summary>Sideways sliding speed of the tyre over the ground, m/s.</summary>
    public float SidewaysSlip { get; internal set; }
}
