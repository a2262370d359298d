namespace Velomira.Engine.UI;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAnchor
{
    /// <summary>At the top, left.</summary>
    UpperLeft,
    /// <summary>At the top, centre.</summary>
    UpperCenter,
    /// <summary>At the top, right.</summary>
    UpperRight,
    /// <summary>At the middle, left.</summary>
    MiddleLeft,
    /// <summary>At the middle, centre.</summary>
    MiddleCenter,
    /// <summary>At the middle, right.</summary>
    MiddleRight,
    /// <summary>At the bottom, left.</summary>
    LowerLeft,
    /// <summary>At the bottom, centre.</summary>
    LowerCenter,
    /// <summary>At the bottom, right.</summary>
    LowerRight,
}
