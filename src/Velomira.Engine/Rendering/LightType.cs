namespace Velomira.Engine.Rendering;

/// <summary>The kind of a light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the object's forward axis, like the sun.</summary>
    Directional,
    /// <summary>Shines all around from the object's position, up to its range.</summary>
    Point,
    /// <summary>A cone along the object's forward axis, up to its range.</summary>
    Spot,
}
