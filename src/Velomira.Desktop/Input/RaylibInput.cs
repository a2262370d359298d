using Raylib_cs;
using Velomira.Engine.Input;

namespace Velomira.Desktop.Input;

/// <summary>Keyboard, mouse and the first gamepad, read from raylib once a frame.</summary>
/// <remarks>
/// Key presses come from raylib's queue as well as its key states, so a key tapped and let go between two
/// frames still counts. raylib keeps only the latest mouse button state, so a click shorter than a frame
/// cannot be seen; at 10 fps a click must last 0.1 s.
/// </remarks>
internal sealed class RaylibInput : IInputSource
{
    private const float StickDeadZone = 0.15f;
    private static readonly Key[] RepeatableKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    /// <summary>Gamepad buttons act as the keys that do the same thing.</summary>
    private static readonly (GamepadButton Button, Key Key)[] PadKeys =
    [
        (GamepadButton.MiddleRight, Key.Escape),      // Start: pause
        (GamepadButton.RightFaceDown, Key.Space),     // A: handbrake
        (GamepadButton.RightFaceLeft, Key.LeftShift), // X: NOS
        (GamepadButton.RightFaceUp, Key.H),           // Y: horn
        (GamepadButton.RightFaceRight, Key.L),        // B: lights
        (GamepadButton.LeftTrigger1, Key.Q),          // LB: left indicator
        (GamepadButton.RightTrigger1, Key.E),         // RB: right indicator
    ];

    private readonly Key[] keys = [.. Enum.GetValues<Key>().Where(k => k != Key.Null)];
    private readonly HashSet<int> known = [.. Enum.GetValues<Key>().Where(k => k != Key.Null).Select(k => (int)k)];

    public void Poll(int frameNumber, InputFrame frame)
    {
        frame.Held.Clear();
        foreach (var key in keys)
            if (Raylib.IsKeyDown((KeyboardKey)key)) frame.Held.Add(key);
        for (var k = (int)Raylib.GetKeyPressed(); k != 0; k = (int)Raylib.GetKeyPressed())
            if (known.Contains(k)) frame.Pressed.Add((Key)k);
        foreach (var key in RepeatableKeys)
            if (Raylib.IsKeyPressedRepeat((KeyboardKey)key)) frame.Repeated.Add(key);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) frame.Typed.Append(char.ConvertFromUtf32(c));

        frame.Mouse = Raylib.GetMousePosition();
        frame.Buttons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.Buttons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.Buttons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        frame.Scroll = Raylib.GetMouseWheelMove();
        frame.Touches.Clear();

        frame.Axes.Clear();
        if (Raylib.IsGamepadAvailable(0))
        {
            frame.Axes["Horizontal"] = DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            frame.Axes["Vertical"] = -DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            // Triggers rest at -1; reported as 0 (released) to 1 (fully pulled).
            frame.Axes["RightTrigger"] = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
            frame.Axes["LeftTrigger"] = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
            foreach (var (button, key) in PadKeys)
            {
                if (Raylib.IsGamepadButtonDown(0, button)) frame.Held.Add(key);
                if (Raylib.IsGamepadButtonPressed(0, button)) frame.Pressed.Add(key);
            }
        }
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);
}
