namespace Velomira.Engine;

/// <summary>The axis a capsule's length runs along, in the object's frame.</summary>
public enum CapsuleAxis
{
    /// <summary>Along the object's right axis.</summary>
    X = 0,
    /// <summary>Along the object's up axis.</summary>
    Y = 1,
    /// <summary>Along the object's forward axis.</summary>
    Z = 2,
}
