namespace Velomira.Engine.Input;

/// <summary>The input of the running frame: keys down, held and released; the pointer; axes.</summary>
public sealed class InputState
{
    private readonly InputFrame frame = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> previous = [];
    private readonly HashSet<Key> used = [];
    private readonly HashSet<PadButton> padHeld = [];
    private readonly HashSet<PadButton> padPrevious = [];
    private readonly Dictionary<string, float> previousAxes = [];
    private readonly bool[] buttons = new bool[InputFrame.MouseButtons];
    private readonly bool[] previousButtons = new bool[InputFrame.MouseButtons];
    private Vector2 lastMouse;
    private bool hasMouse;

    /// <summary>Where each frame's input comes from (the window, a script, a test). Polled once a frame on the main thread.</summary>
    public IInputSource Source { get; set; } = new NoInput();

    /// <summary>Down now, or tapped since the last frame (a tap counts as held for the one frame that sees it).</summary>
    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>Went down since the last frame, however briefly, including a release and press again between two frames.</summary>
    public bool GetKeyDown(Key key) => held.Contains(key) && (!previous.Contains(key) || frame.Pressed.Contains(key)) && !used.Contains(key);

    /// <summary>Marks this frame's press of <paramref name="key"/> as handled: <see cref="GetKeyDown"/> answers false for it until the next frame.</summary>
    public void Use(Key key) => used.Add(key);

    /// <summary>Whether <paramref name="key"/> was released in this frame.</summary>
    public bool GetKeyUp(Key key) => !held.Contains(key) && previous.Contains(key);

    /// <summary>Went down this frame, or was repeated by the platform while held.</summary>
    public bool GetKeyDownOrRepeat(Key key) => GetKeyDown(key) || frame.Repeated.Contains(key);

    /// <summary>Whether gamepad <paramref name="button"/> is down now, or was tapped since the last frame.</summary>
    public bool GetPadButton(PadButton button) => padHeld.Contains(button);

    /// <summary>Whether gamepad <paramref name="button"/> went down since the last frame, however briefly.</summary>
    public bool GetPadButtonDown(PadButton button) =>
        padHeld.Contains(button) && (!padPrevious.Contains(button) || frame.PadPressed.Contains(button));

    /// <summary>The name of the connected gamepad, or null when there is none.</summary>
    public string? GamepadName => frame.PadName;

    /// <summary>The value axis <paramref name="name"/> had in the previous frame (0 when it was not reported).</summary>
    public float GetPreviousAxis(string name) => previousAxes.GetValueOrDefault(name);

    /// <summary>Characters typed in this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Paths of the files dropped on the window this frame (none most frames); outside input, to be checked before use.</summary>
    public IReadOnlyList<string> DroppedFiles => frame.DroppedFiles;

    /// <summary>The pointer in window pixels.</summary>
    public Vector2 MousePosition { get; private set; }
    /// <summary>How far the pointer moved since the previous frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }
    /// <summary>Wheel movement in this frame, in notches.</summary>
    public float ScrollWheel { get; private set; }

    /// <summary>Whether mouse <paramref name="button"/> (0 left, 1 right, 2 middle) is held.</summary>
    public bool GetMouseButton(int button) => buttons[button];
    /// <summary>Whether mouse <paramref name="button"/> went down in this frame.</summary>
    public bool GetMouseButtonDown(int button) => buttons[button] && !previousButtons[button];
    /// <summary>Whether mouse <paramref name="button"/> was released in this frame.</summary>
    public bool GetMouseButtonUp(int button) => !buttons[button] && previousButtons[button];

    private readonly List<Touch> touches = [];
    private readonly List<Vector2> previousTouches = [];

    /// <summary>Fingers down in this frame. Without a touch screen, the held left mouse button is finger 0.</summary>
    public ListView<Touch> Touches => new(touches);

    /// <summary>How many fingers are down in this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>Whether the left mouse button stands in for one finger when the source reports no touches.</summary>
    public bool MouseAsTouch { get; set; } = true;

    /// <summary>The source asked to quit in this frame.</summary>
    public bool QuitRequested => frame.Quit;

    /// <summary>Where the source asks this frame's picture to be saved, or null.</summary>
    public string? ScreenshotRequested => frame.Screenshot;

    /// <summary>Whether the source asks for this frame's labels to be measured against their boxes.</summary>
    public bool LabelCheckRequested => frame.CheckLabels;

    /// <summary>Whether the source asks the game to drive the player's car itself this frame.</summary>
    public bool AutopilotRequested => frame.Autopilot;

    /// <summary>The axis of the pointer's sideways movement, rightwards positive.</summary>
    public const string MouseX = "Mouse X";
    /// <summary>The axis of the pointer's up and down movement, upwards positive.</summary>
    public const string MouseY = "Mouse Y";
    /// <summary>The axis of the mouse wheel, away from the player positive.</summary>
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    /// <summary><see cref="MouseX"/>, <see cref="MouseY"/>, <see cref="MouseScrollWheel"/>, and any axis the source reports ("Horizontal", "Vertical" …).</summary>
    public float GetAxis(string name) => name switch
    {
        MouseX => MouseDelta.X * 0.1f,
        MouseY => -MouseDelta.Y * 0.1f,
        MouseScrollWheel => ScrollWheel * 0.1f,
        _ => frame.Axes.GetValueOrDefault(name),
    };

    private void UpdateTouches()
    {
        var points = frame.Touches.Count > 0 ? frame.Touches
            : MouseAsTouch && buttons[0] ? [MousePosition] : (IReadOnlyList<Vector2>)[];
        touches.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (i >= previousTouches.Count)
            {
                touches.Add(new Touch(i, p, Vector2.Zero, TouchPhase.Began));
                continue;
            }
            var delta = p - previousTouches[i];
            touches.Add(new Touch(i, p, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        previousTouches.Clear();
        for (var i = 0; i < points.Count; i++) previousTouches.Add(points[i]);
    }

    internal void Poll(int frameNumber)
    {
        previous.Clear();
        previous.UnionWith(held);
        used.Clear();
        padPrevious.Clear();
        padPrevious.UnionWith(padHeld);
        previousAxes.Clear();
        foreach (var (name, value) in frame.Axes) previousAxes[name] = value;
        Array.Copy(buttons, previousButtons, buttons.Length);
        frame.ClearTransient();
        Source.Poll(frameNumber, frame);
        held.Clear();
        held.UnionWith(frame.Held);
        held.UnionWith(frame.Pressed);
        padHeld.Clear();
        padHeld.UnionWith(frame.PadHeld);
        padHeld.UnionWith(frame.PadPressed);
        Array.Copy(frame.Buttons, buttons, buttons.Length);
        TypedText = frame.Typed.ToString();
        ScrollWheel = frame.Scroll;
        MousePosition = frame.Mouse;
        MouseDelta = hasMouse ? frame.Mouse - lastMouse : Vector2.Zero;
        lastMouse = frame.Mouse;
        hasMouse = true;
        UpdateTouches();
    }
}
