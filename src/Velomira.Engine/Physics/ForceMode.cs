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
