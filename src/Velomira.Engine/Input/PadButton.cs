namespace Velomira.Engine.Input;

/// <summary>Gamepad buttons, named for the common layout (A at the bottom of the four face buttons).</summary>
public enum PadButton
{
    /// <summary>The bottom face button.</summary>
    A,
    /// <summary>The right face button.</summary>
    B,
    /// <summary>The left face button.</summary>
    X,
    /// <summary>The top face button.</summary>
    Y,
    /// <summary>The left shoulder button.</summary>
    LeftBumper,
    /// <summary>The right shoulder button.</summary>
    RightBumper,
    /// <summary>The small left middle button (Back, View, Select).</summary>
    Back,
    /// <summary>The small right middle button (Start, Menu).</summary>
    Start,
    /// <summary>The left stick pressed in.</summary>
    LeftStick,
    /// <summary>The right stick pressed in.</summary>
    RightStick,
    /// <summary>The d-pad's up.</summary>
    DPadUp,
    /// <summary>The d-pad's down.</summary>
    DPadDown,
    /// <summary>The d-pad's left.</summary>
    DPadLeft,
    /// <summary>The d-pad's right.</summary>
    DPadRight,
}
