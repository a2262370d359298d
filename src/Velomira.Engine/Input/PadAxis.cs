namespace Velomira.Engine.Input;

/// <summary>The names under which input sources report a gamepad's axes (see <see cref="InputState.GetAxis"/>).</summary>
public static class PadAxis
{
    /// <summary>The left stick sideways, -1 left … 1 right.</summary>
    public const string LeftStickX = "Horizontal";
    /// <summary>The left stick, -1 pulled back … 1 pushed forward.</summary>
    public const string LeftStickY = "Vertical";
    /// <summary>The right stick sideways, -1 left … 1 right.</summary>
    public const string RightStickX = "RightStickX";
    /// <summary>The right stick, -1 pulled back … 1 pushed forward.</summary>
    public const string RightStickY = "RightStickY";
    /// <summary>The left trigger, 0 released … 1 fully pulled.</summary>
    public const string LeftTrigger = "LeftTrigger";
    /// <summary>The right trigger, 0 released … 1 fully pulled.</summary>
    public const string RightTrigger = "RightTrigger";

    /// <summary>Every gamepad axis name, sticks first.</summary>
    public static IReadOnlyList<string> All { get; } = [LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger];
}
