namespace Velomira.Engine.Rendering;

/// <summary>Which local transform value of a part a <see cref="TransformCurve"/> animates.</summary>
public enum AnimatedProperty
{
    /// <summary><see cref="Transform.LocalPosition"/>.</summary>
    Position,
    /// <summary><see cref="Transform.LocalRotation"/>.</summary>
    Rotation,
    /// <summary><see cref="Transform.LocalScale"/>.</summary>
    Scale,
}
