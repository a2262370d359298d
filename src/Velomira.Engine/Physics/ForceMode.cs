namespace Velomira.Engine;

/// <summary>How a value given to <see cref="Rigidbody.AddForce"/> changes the body.</summary>
public enum ForceMode
{
    /// <summary>Newtons, over the next physics step.</summary>
    Force,
    /// <summary>m/s², over the next step, whatever the mass.</summary>
    Acceleration,
    /// <summary>N·s, at once.</summary>
    Impulse,
    /// <summary>m/s, at once, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>World axes along or about which a rigidbody may not move.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
