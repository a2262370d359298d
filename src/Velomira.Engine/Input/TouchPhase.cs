namespace Velomira.Engine.Input;

/// <summary>What a finger did since the previous frame.</summary>
public enum TouchPhase
{
    /// <summary>It touched down in this frame.</summary>
    Began,
    /// <summary>It is down and moved since the previous frame.</summary>
    Moved,
    /// <summary>It is down and did not move.</summary>
    Stationary,
}
