using System.Text;

namespace Velomira.Engine.Input;

/// <summary>The raw input of one frame, filled by an input source.</summary>
public sealed class InputFrame
{
    /// <summary>How many mouse buttons a frame reports: left, right, middle.</summary>
    public const int MouseButtons = 3;
    /// <summary>Keys held down in this frame.</summary>
    public HashSet<Key> Held { get; } = [];

    /// <summary>Keys that went down since the last poll, even when already let go again: a tap shorter than a frame.</summary>
    public HashSet<Key> Pressed { get; } = [];

    /// <summary>Keys the platform repeated this frame while held (for text editing).</summary>
    public HashSet<Key> Repeated { get; } = [];
    /// <summary>Text typed in this frame.</summary>
    public StringBuilder Typed { get; } = new();
    /// <summary>The pointer in window pixels.</summary>
    public Vector2 Mouse { get; set; }
    /// <summary>Mouse buttons held in this frame: left, right, middle.</summary>
    public bool[] Buttons { get; } = new bool[MouseButtons];
    /// <summary>Wheel movement in this frame, in notches (positive away from the player).</summary>
    public float Scroll { get; set; }

    /// <summary>Touch points in window pixels; finger ids are the list positions.</summary>
    public List<Vector2> Touches { get; } = [];

    /// <summary>Gamepad buttons held in this frame.</summary>
    public HashSet<PadButton> PadHeld { get; } = [];

    /// <summary>Gamepad buttons that went down since the last poll, even when already let go again.</summary>
    public HashSet<PadButton> PadPressed { get; } = [];

    /// <summary>The name of the gamepad in use, or null when none is connected.</summary>
    public string? PadName { get; set; }

    /// <summary>Analogue axes from a gamepad or on-screen controls, by name (gamepad axes under the <see cref="PadAxis"/> names).</summary>
    public Dictionary<string, float> Axes { get; } = [];

    /// <summary>The source asks the game to quit in this frame.</summary>
    public bool Quit { get; set; }

    /// <summary>A file the host should save this frame's picture to (scripted runs), or null.</summary>
    public string? Screenshot { get; set; }

    /// <summary>The source asks the host to measure this frame's labels against their boxes (scripted window runs).</summary>
    public bool CheckLabels { get; set; }

    /// <summary>The source asks the game to drive the player's car itself this frame (scripted runs).</summary>
    public bool Autopilot { get; set; }

    /// <summary>Paths of the files dropped on the window this frame.</summary>
    public List<string> DroppedFiles { get; } = [];

    /// <summary>Clears what lasts one frame only (quit, screenshot, presses, repeats, typed text, scroll, dropped files) before the source fills the next.</summary>
    public void ClearTransient()
    {
        DroppedFiles.Clear();
        Quit = false;
        Screenshot = null;
        CheckLabels = false;
        Pressed.Clear();
        PadPressed.Clear();
        Repeated.Clear();
        Typed.Clear();
        Scroll = 0;
    }
}
