/*
 * Describes one input as a value that can be compared, stored as text, read each frame and shown
 * to the player. ControlBindings builds bindings with the Of methods or TryParse, saves their Code
 * and asks Value and Down for the input state. Kind decides which of the other fields count. An
 * axis reading is multiplied by Sign, so a push the other way gives 0 from Value: 0.7 with Sign -1
 * becomes -0.7 and is clamped. Down also needs the previous axis reading, so a stick held past
 * half way counts as one press.
 */
using System.Diagnostics.CodeAnalysis;
using Velomira.Engine.Input;

namespace Velomira.Packages.Controls;

/// <summary>
/// One input an action listens to: a key, a gamepad button, or one direction of a gamepad axis.
/// Stored as a short code: "key:W", "pad:A", "axis:RightTrigger+", "axis:Horizontal-".
/// </summary>
public readonly record struct Binding(BindingKind Kind, Key Key, PadButton Button, string Axis, int Sign)
{
    /// <summary>
    /// The Of methods fill the fields their kind does not use with fixed values. Record equality
    /// compares all five fields, so two bindings of the same input are equal only if these fillers
    /// agree; the duplicate and clash checks in ControlBindings rely on that.
    /// </summary>
    public static Binding OfKey(Key key) => new(BindingKind.Key, key, default, "", 0);
    public static Binding OfPad(PadButton button) => new(BindingKind.PadButton, Key.Null, button, "", 0);
    /// <summary>
    /// Sign is reduced to -1 or 1, and 0 counts as 1, so the multiplication in Value and Down
    /// changes only the direction, not the size.
    /// </summary>
    public static Binding OfAxis(string axis, int sign) => new(BindingKind.PadAxis, Key.Null, default, axis, sign < 0 ? -1 : 1);

    /// <summary>
    /// ControlBindings sorts by this to put keys first, and uses it to decide which bindings a new
    /// one replaces.
    /// </summary>
    public bool IsGamepad => Kind != BindingKind.Key;

    /// <summary>
    /// This text is what gets stored, several codes joined by spaces, so a code must not contain a
    /// space. Renaming a PadButton member makes stored codes with the old name unreadable, and the
    /// action falls back to its defaults.
    /// </summary>
    public string Code => Kind switch
    {
        BindingKind.Key => "key:" + Key,
        BindingKind.PadButton => "pad:" + Button,
        _ => "axis:" + Axis + (Sign < 0 ? "-" : "+"),
    };

    /// <summary>
    /// Splits at the first colon and checks the name against the inputs of that kind. On failure
    /// binding stays null, and ControlBindings then rejects the action's whole stored value, not
    /// just this code.
    /// </summary>
    public static bool TryParse(string code, [NotNullWhen(true)] out Binding? binding)
    {
        binding = null;
        var colon = code.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0) return false;
        var kind = code[..colon];
        var name = code[(colon + 1)..];
        switch (kind)
        {
            case "key" when KeyNames.TryParse(name, out var key) && key != Key.Null:
                binding = OfKey(key);
                return true;
            // Enum.TryParse also accepts numbers, so the last check refuses a code such as "pad:0"
            // even when 0 is a defined button.
            case "pad" when Enum.TryParse<PadButton>(name, out var button) && Enum.IsDefined(button) && !int.TryParse(name, out _):
                binding = OfPad(button);
                return true;
            // The last character is the direction and the rest must be a known axis:
            // "axis:Horizontal-" is split into "Horizontal" and -1. The length check refuses a
            // lone "+" or "-".
            case "axis" when name.Length > 1 && name[^1] is '+' or '-' && PadAxis.All.Contains(name[..^1]):
                binding = OfAxis(name[..^1], name[^1] == '-' ? -1 : 1);
                return true;
            default:
                return false;
        }
    }

    /// <summary>How far this binding is pressed now, 0 … 1 (keys and buttons are 0 or 1).</summary>
    public float Value(InputState input) => Kind switch
    {
        BindingKind.Key => input.GetKey(Key) ? 1f : 0f,
        BindingKind.PadButton => input.GetPadButton(Button) ? 1f : 0f,
        _ => Math.Clamp(input.GetAxis(Axis) * Sign, 0f, 1f),
    };

    /// <summary>Went down in this frame: a key or button press, or an axis crossing half way.</summary>
    public bool Down(InputState input) => Kind switch
    {
        BindingKind.Key => input.GetKeyDown(Key),
        BindingKind.PadButton => input.GetPadButtonDown(Button),
        _ => input.GetAxis(Axis) * Sign >= AxisPressed && input.GetPreviousAxis(Axis) * Sign < AxisPressed,
    };

    /// <summary>How far an axis must move to count as a press.</summary>
    public const float AxisPressed = 0.5f;

    /// <summary>The English name a player reads: "W", "Space", "Pad A", "Left stick up".</summary>
    public string DisplayName => Kind switch
    {
        BindingKind.Key => KeyName(Key),
        BindingKind.PadButton => Button switch
        {
            PadButton.LeftBumper => "Pad LB",
            PadButton.RightBumper => "Pad RB",
            PadButton.LeftStick => "Left stick press",
            PadButton.RightStick => "Right stick press",
            PadButton.DPadUp => "D-pad up",
            PadButton.DPadDown => "D-pad down",
            PadButton.DPadLeft => "D-pad left",
            PadButton.DPadRight => "D-pad right",
            _ => "Pad " + Button,
        },
        _ => (Axis, Sign) switch
        {
            (PadAxis.LeftTrigger, _) => "Pad LT",
            (PadAxis.RightTrigger, _) => "Pad RT",
            (PadAxis.LeftStickX, < 0) => "Left stick left",
            (PadAxis.LeftStickX, _) => "Left stick right",
            (PadAxis.LeftStickY, < 0) => "Left stick down",
            (PadAxis.LeftStickY, _) => "Left stick up",
            (PadAxis.RightStickX, < 0) => "Right stick left",
            (PadAxis.RightStickX, _) => "Right stick right",
            (PadAxis.RightStickY, < 0) => "Right stick down",
            _ => "Right stick up",
        },
    };

    /// <summary>
    /// Digit names come from the distance to the zero key, so Key.Zero + 7 reads "7" and Key.Kp0 +
    /// 7 reads "Num 7". This needs both digit ranges to stay consecutive in Key.
    /// </summary>
    private static string KeyName(Key key) => key switch
    {
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.CapsLock => "Caps Lock",
        >= Key.Zero and <= Key.Nine => ((int)key - (int)Key.Zero).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Kp0 and <= Key.Kp9 => "Num " + ((int)key - (int)Key.Kp0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>
    /// Replaces the record's generated listing of fields, so a binding put into text reads as its
    /// stored code.
    /// </summary>
    public override string ToString() => Code;
}
