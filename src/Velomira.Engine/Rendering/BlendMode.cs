namespace Velomira.Engine.Rendering;

/// <summary>How a surface mixes with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Covers what is behind.</summary>
    Opaque,
    /// <summary>Mixed by its colour's alpha.</summary>
    Transparent,
    /// <summary>Adds its colour to what is behind (glows, lights).</summary>
    Additive,
}
