namespace Velomira.Engine;

/// <summary>How the game's window sits on the screen.</summary>
public enum WindowMode
{
    /// <summary>A framed window of the chosen size.</summary>
    Windowed,
    /// <summary>A frameless window covering the whole monitor at the monitor's own size.</summary>
    Borderless,
    /// <summary>Exclusive full screen at the chosen size.</summary>
    FullScreen,
}
