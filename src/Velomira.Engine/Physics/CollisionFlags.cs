namespace Velomira.Engine;

/// <summary>Which sides of a character's capsule touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Touched nothing.</summary>
    None = 0,
    /// <summary>Met a wall too steep to walk.</summary>
    Sides = 1,
    /// <summary>Met a ceiling.</summary>
    Above = 2,
    /// <summary>Stood on walkable ground.</summary>
    Below = 4,
}
