namespace Velomira.Engine;

/// <summary>What a body is made from and how it moves.</summary>
internal enum BodyKind
{
    /// <summary>A collider with no rigidbody: never moves by itself.</summary>
    Static,
    /// <summary>A static trigger: an immovable simulated body, so that kinematic movers are tested against it.</summary>
    StaticTrigger,
    Dynamic,
    Kinematic,
    /// <summary>A character controller's capsule: moved by Move, pushes dynamic bodies, never pushed.</summary>
    Character,
}
