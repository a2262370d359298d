namespace Velomira.Engine.Rendering;

/// <summary>How an <see cref="AnimatorTransition"/> reads its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>No parameter: the transition waits only for its exit time.</summary>
    Always,
    /// <summary>The boolean parameter is true.</summary>
    If,
    /// <summary>The boolean parameter is false.</summary>
    IfNot,
    /// <summary>The trigger parameter was set; taking the transition consumes it.</summary>
    Trigger,
    /// <summary>The number parameter is above the threshold.</summary>
    Greater,
    /// <summary>The number parameter is below the threshold.</summary>
    Less,
}
