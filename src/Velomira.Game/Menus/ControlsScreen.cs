using System.Globalization;
using Velomira.Engine.Input;
using Velomira.Game.UI;
using Velomira.Packages.Controls;

namespace Velomira.Game.Menus;

/// <summary>
/// The Controls screen: every action with its bindings, "press a key or button" capture with a live readout of
/// the device in use, a warning when the input already drives another action (swap or cancel), reset per action
/// and reset all, and the keyboard steering sensitivity.
/// </summary>
public sealed class ControlsScreen : Behaviour
{
    /// <summary>The screen's root, shown by <see cref="Open"/>.</summary>
    public SceneObject? panel;
    /// <summary>Shown again when the screen closes (the menu that opened it), or null.</summary>
    public SceneObject? returnTo;

    /// <summary>One per action, in <see cref="ControlBindings.Actions"/> order.</summary>
    public Text?[] bindingTexts = [];
    public SceneObject?[] resetButtons = [];

    public Text? deviceText;
    public SceneObject? capturePanel;
    public Text? captureText;
    /// <summary>The device readout again inside the capture box, where the player looks while pressing.</summary>
    public Text? captureDeviceText;
    public SceneObject? conflictPanel;
    public Text? conflictText;
    public Slider? sensitivity;
    public Text? sensitivityText;

    /// <summary>The action waiting for a key or button, or null.</summary>
    public ControlAction? capturing;
    /// <summary>A captured input that another action already uses, waiting for swap or cancel.</summary>
    public (ControlAction Action, Binding Binding, ControlAction Other)? conflict;

    private string lastDevice = "Keyboard";
    private string lastInput = "";

    private ControlBindings Controls => ControlBindings.For(Runtime);

    public bool IsOpen => panel is { ActiveInHierarchy: true };

    public void Open()
    {
        capturing = null;
        conflict = null;
        panel?.SetActive(true);
        Controls.Suspended = true;
        sensitivity?.SetValueWithoutNotify(Controls.SteerSensitivity);
        Runtime.Log.Info("controls: screen opened");
    }

    public void Close()
    {
        capturing = null;
        conflict = null;
        panel?.SetActive(false);
        Controls.Suspended = false;
        returnTo?.SetActive(true);
    }

    public override void OnDisable() => Controls.Suspended = false;

    public void BeginCapture(ControlAction action)
    {
        conflict = null;
        capturing = action;
        Runtime.Log.Info($"controls: waiting for a key or button for {action}");
    }

    public void CancelCapture()
    {
        capturing = null;
        conflict = null;
    }

    /// <summary>What a captured press does: binds it, or holds it back with a warning when another action uses it.</summary>
    public void Captured(Binding binding)
    {
        if (capturing is not { } action) return;
        capturing = null;
        if (Controls.UsedBy(binding, action) is { } other)
        {
            conflict = (action, binding, other);
            Runtime.Log.Info($"controls: {binding.Code} is already used by {other}");
            return;
        }
        Controls.Bind(action, binding);
    }

    public void SwapConflict()
    {
        if (conflict is not { } c) return;
        conflict = null;
        Controls.Swap(c.Action, c.Binding);
    }

    public void Reset(ControlAction action)
    {
        Controls.Reset(action);
        Runtime.Log.Info($"controls: {action} reset to its default");
    }

    public void ResetAll()
    {
        CancelCapture();
        Controls.ResetAll();
        sensitivity?.SetValueWithoutNotify(Controls.SteerSensitivity);
        Runtime.Log.Info("controls: every binding reset to its default");
    }

    public void SetSensitivity(float value) => Controls.SteerSensitivity = value;

    public override void Update()
    {
        if (!IsOpen) return;
        var input = Runtime.Input;
        var pressed = FirstPress(input);
        if (pressed is not { } b) return;
        lastDevice = b.IsGamepad ? "Gamepad" : "Keyboard";
        lastInput = b.DisplayName;
        if (capturing is not null && conflict is null) Captured(b);
    }

    /// <summary>The first key, gamepad button or axis push that began in this frame.</summary>
    public static Binding? FirstPress(InputState input)
    {
        foreach (var key in AllKeys)
            if (input.GetKeyDown(key)) return Binding.OfKey(key);
        foreach (var button in AllButtons)
            if (input.GetPadButtonDown(button)) return Binding.OfPad(button);
        foreach (var axis in PadAxis.All)
            foreach (var sign in Signs)
            {
                var b = Binding.OfAxis(axis, sign);
                if (b.Down(input)) return b;
            }
        return null;
    }

    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.Null)];
    private static readonly PadButton[] AllButtons = Enum.GetValues<PadButton>();
    private static readonly int[] Signs = [1, -1];

    public override void LateUpdate()
    {
        if (!IsOpen) return;
        var actions = ControlBindings.Actions;
        for (var i = 0; i < actions.Length; i++)
        {
            if (i < bindingTexts.Length && bindingTexts[i] is { } t) t.Value = Describe(actions[i]);
            if (i < resetButtons.Length && resetButtons[i] is { } r) r.SetActive(!Controls.IsDefault(actions[i]));
        }
        if (deviceText is not null)
        {
            var pad = Runtime.Input.GamepadName;
            var device = Tr("controls.using", "Using: {0}").Replace("{0}", lastDevice == "Gamepad" && pad is not null
                ? Tr("controls.device.gamepad", "Gamepad") + " (" + pad + ")"
                : Tr("controls.device." + lastDevice.ToLowerInvariant(), lastDevice), StringComparison.Ordinal);
            var last = lastInput.Length > 0 ? "   ·   " + Tr("controls.lastPressed", "Last pressed: {0}").Replace("{0}", InputName(lastInput), StringComparison.Ordinal) : "";
            var connected = pad is null ? "   ·   " + Tr("controls.noGamepad", "No gamepad connected") : "";
            deviceText.Value = device + last + connected;
            if (captureDeviceText is not null) captureDeviceText.Value = deviceText.Value;
        }
        capturePanel?.SetActive(capturing is not null);
        if (capturing is { } a && captureText is not null)
            captureText.Value = Tr("controls.pressFor", "Press a key or button for \"{0}\"").Replace("{0}", ActionName(a), StringComparison.Ordinal);
        conflictPanel?.SetActive(conflict is not null);
        if (conflict is { } c && conflictText is not null)
            conflictText.Value = Tr("controls.conflict", "{0} is already used by \"{1}\". Swap them?")
                .Replace("{0}", InputName(c.Binding.DisplayName), StringComparison.Ordinal)
                .Replace("{1}", ActionName(c.Other), StringComparison.Ordinal);
        if (sensitivityText is not null)
            sensitivityText.Value = Controls.SteerSensitivity.ToString("0.00", CultureInfo.InvariantCulture) + "×";
    }

    /// <summary>The action's bindings as the row shows them, in the player's language.</summary>
    public string Describe(ControlAction action)
    {
        var list = Controls.Get(action);
        return list.Count == 0 ? Tr("controls.unbound", "not bound") : string.Join(", ", list.Select(b => InputName(b.DisplayName)));
    }

    /// <summary>The action's name in the player's language.</summary>
    public string ActionName(ControlAction action) => Tr("controls.action." + action, EnglishName(action));

    public static string EnglishName(ControlAction action) => action switch
    {
        ControlAction.Accelerate => "Accelerate",
        ControlAction.Brake => "Brake / reverse",
        ControlAction.SteerLeft => "Steer left",
        ControlAction.SteerRight => "Steer right",
        ControlAction.Handbrake => "Handbrake",
        ControlAction.Nos => "NOS",
        ControlAction.Horn => "Horn",
        ControlAction.Lights => "Lights",
        ControlAction.HighBeam => "High beam",
        ControlAction.IndicatorLeft => "Left indicator",
        ControlAction.IndicatorRight => "Right indicator",
        ControlAction.Hazards => "Hazard lights",
        ControlAction.CameraView => "Camera view",
        ControlAction.Zoom => "Zoom",
        ControlAction.MissionHint => "Mission hint",
        _ => "Pause",
    };

    /// <summary>An input's name in the player's language (letters and digits stay as they are).</summary>
    private string InputName(string english) => BoundKeyLabel.InputName(Runtime, english);

    private string Tr(string key, string english) => LanguageState.Text(Runtime, key, english);
}
