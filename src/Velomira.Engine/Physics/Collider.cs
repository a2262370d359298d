namespace Velomira.Engine;

/// <summary>A shape that takes part in physics contacts; a trigger reports entries instead of pushing.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
