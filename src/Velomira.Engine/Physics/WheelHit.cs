namespace Velomira.Engine;

/// <summary>Where a wheel touches the ground in the last physics step.</summary>
public struct WheelHit
{
    /// <summary>The contact point in world space.</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>The ground's normal at the contact.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>The collider the wheel stands on.</summary>
    public Collider Collider { get; internal set; }
    /// <summary>Suspension force along the wheel's up axis, in newtons.</summary>
    public float Force { get; internal set; }
    /// <summary>The rolling direction along the ground, world space.</summary>
    public Vector3 ForwardDir { get; internal set; }
    /// <summary>The direction across the tyre along the ground, world space.</summary>
    public Vector3 SidewaysDir { get; internal set; }
    /// <summary>Grip used along the rolling direction beyond what the tyre holds: 0 while rolling, above 0 while spinning or locking.</summary>
    public float ForwardSlip { get; internal set; }
    /// <summary>Sideways sliding speed of the tyre over the ground, m/s.</summary>
    public float SidewaysSlip { get; internal set; }
}
