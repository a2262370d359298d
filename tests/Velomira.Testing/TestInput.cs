using System.Numerics;
using Velomira.Engine.Input;

namespace Velomira.Testing;

/// <summary>Input a test scripts frame by frame: what it asks for applies to the next frame stepped.</summary>
public sealed class TestInput : IInputSource
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> tapped = [];
    private readonly List<string> dropped = [];
    private readonly HashSet<Key> queued = [];
    private readonly System.Text.StringBuilder typed = new();
    private Vector2 mouse;
    private bool button;
    private bool releaseNext;
    private float scroll;
    private bool quit;

    public Dictionary<string, float> Axes { get; } = [];
    private readonly HashSet<PadButton> padHeld = [];
    private readonly HashSet<PadButton> padTapped = [];

    /// <summary>The name of the gamepad the next frames report as connected, or null for none.</summary>
    public string? PadName { get; set; }
    private bool secondary;
    public List<Vector2> Touches { get; } = [];

    /// <summary>The key goes down in the next frame and up in the one after.</summary>
    public TestInput Press(Key key) { tapped.Add(key); return this; }
    /// <summary>The key went down and up again between two frames: the next frame sees it only in the press queue.</summary>
    public TestInput Tap(Key key) { queued.Add(key); return this; }
    public TestInput Hold(Key key) { held.Add(key); return this; }
    public TestInput Release(Key key) { held.Remove(key); return this; }
    /// <summary>The gamepad button goes down in the next frame and up in the one after.</summary>
    public TestInput PressPad(PadButton button) { padTapped.Add(button); return this; }
    public TestInput HoldPad(PadButton button) { padHeld.Add(button); return this; }
    public TestInput ReleasePad(PadButton button) { padHeld.Remove(button); return this; }
    public TestInput Type(string text) { typed.Append(text); return this; }
    public TestInput MoveMouse(Vector2 to) { mouse = to; return this; }

    /// <summary>The left button goes down over <paramref name="at"/> in the next frame and up in the one after.</summary>
    public TestInput Click(Vector2 at) { mouse = at; button = true; releaseNext = true; return this; }
    public TestInput MouseDown(Vector2 at) { mouse = at; button = true; releaseNext = false; return this; }
    public TestInput MouseUp() { button = false; return this; }
    public TestInput Scroll(float amount) { scroll = amount; return this; }

    /// <summary>Presses (and keeps down) the secondary pointer button at <paramref name="at"/>.</summary>
    public TestInput SecondaryDown(Vector2 at) { mouse = at; secondary = true; return this; }
    public TestInput SecondaryUp() { secondary = false; return this; }
    public TestInput Quit() { quit = true; return this; }

    /// <summary>Asks the game to drive the player's car itself, every frame until set back (a script's autopilot).</summary>
    public bool Autopilot { get; set; }

    /// <summary>Drops a file on the window in the next frame.</summary>
    public TestInput DropFile(string path) { dropped.Add(path); return this; }

    public void Poll(int frameNumber, InputFrame frame)
    {
        frame.Held.Clear();
        frame.Held.UnionWith(held);
        frame.Held.UnionWith(tapped);
        tapped.Clear();
        frame.Pressed.UnionWith(queued);
        queued.Clear();
        frame.Typed.Append(typed);
        typed.Clear();
        frame.Mouse = mouse;
        frame.Buttons[0] = button;
        frame.Buttons[1] = secondary;
        if (releaseNext) { button = false; releaseNext = false; }
        frame.Scroll = scroll;
        scroll = 0;
        frame.Quit = quit;
        quit = false;
        frame.DroppedFiles.AddRange(dropped);
        dropped.Clear();
        frame.Axes.Clear();
        foreach (var (k, v) in Axes) frame.Axes[k] = v;
        frame.PadHeld.Clear();
        frame.PadHeld.UnionWith(padHeld);
        frame.PadHeld.UnionWith(padTapped);
        padTapped.Clear();
        frame.PadName = PadName;
        frame.Touches.Clear();
        frame.Touches.AddRange(Touches);
        frame.Autopilot = Autopilot;
    }
}
