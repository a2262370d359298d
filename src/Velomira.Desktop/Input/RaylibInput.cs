using Raylib_cs;
using Velomira.Engine.Input;

namespace Velomira.Desktop.Input;

/// <summary>Keyboard, mouse and the first gamepad, read from raylib once a frame.</summary>
internal sealed class RaylibInput : IInputSource
{
    private const float StickDeadZone = 0.15f;
    private static readonly Key[] RepeatableKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right];
    private readonly Key[] keys = [.. Enum.GetValues<Key>().Where(k => k != Key.Null)];

    public void Poll(int frameNumber, InputFrame frame)
    {
        frame.Held.Clear();
        foreach (var key in keys)
            if (Raylib.IsKeyDown((KeyboardKey)key)) frame.Held.Add(key);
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
        }
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);
}
