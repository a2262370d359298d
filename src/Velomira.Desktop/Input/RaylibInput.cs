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

    /// <summary>The first gamepad's buttons under the engine's names.</summary>
    private static readonly (GamepadButton Raylib, PadButton Pad)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper),
        (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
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

        if (Raylib.IsFileDropped()) frame.DroppedFiles.AddRange(Raylib.GetDroppedFiles());

        frame.Mouse = Raylib.GetMousePosition();
        frame.Buttons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.Buttons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.Buttons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        frame.Scroll = Raylib.GetMouseWheelMove();
        frame.Touches.Clear();

        frame.Axes.Clear();
        frame.PadHeld.Clear();
        frame.PadName = null;
        if (Raylib.IsGamepadAvailable(0))
        {
            frame.PadName = Raylib.GetGamepadName_(0) is { Length: > 0 } name ? name : "Gamepad";
            frame.Axes[PadAxis.LeftStickX] = DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            frame.Axes[PadAxis.LeftStickY] = -DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            frame.Axes[PadAxis.RightStickX] = DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX));
            frame.Axes[PadAxis.RightStickY] = -DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            // Triggers rest at -1; reported as 0 (released) to 1 (fully pulled).
            frame.Axes[PadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
            frame.Axes[PadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
            foreach (var (button, pad) in PadButtons)
            {
                if (Raylib.IsGamepadButtonDown(0, button)) frame.PadHeld.Add(pad);
                if (Raylib.IsGamepadButtonPressed(0, button)) frame.PadPressed.Add(pad);
            }
            // Start backs out of every menu and dialog, as Escape does.
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight)) frame.Held.Add(Key.Escape);
            if (Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight)) frame.Pressed.Add(Key.Escape);
        }
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);
}
