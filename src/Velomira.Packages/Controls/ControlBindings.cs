using System.Collections.Immutable;
using Velomira.Engine.Input;

namespace Velomira.Packages.Controls;

/// <summary>
/// The run's binding map: which keys, gamepad buttons and axes drive each <see cref="ControlAction"/>.
/// An action without a stored value uses its defaults; a stored value is the action's binding codes separated
/// by spaces (empty: unbound). A value that cannot be read gives one log line and the defaults. An input that two
/// actions hold (only a hand-edited store has that) stays with the earlier action; the later one gets one log line
/// and its defaults, less any of them an earlier action holds.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>Keys of our own: one per action (the prefix and the action's name) and the steering sensitivity.</summary>
    public const string StoredPrefix = "velomira.controls.";
    public const string SteerSensitivityKey = StoredPrefix + "keyboardSteering";
    public const float MinSteerSensitivity = 0.25f;
    public const float MaxSteerSensitivity = 3f;

    public static ImmutableArray<ControlAction> Actions { get; } = [.. Enum.GetValues<ControlAction>()];

    private readonly Runtime runtime;
    private readonly Dictionary<ControlAction, Binding[]> map = [];
    private float steerSensitivity = 1f;
    private bool stale = true;
    // A damaged value is told once a run, not again at every reload.
    private readonly HashSet<string> reported = [];

    private ControlBindings(Runtime runtime)
    {
        this.runtime = runtime;
        // The erase code or another screen may write the stored keys: read them again before the next use.
        runtime.SettingWritten += key =>
        {
            if (key is null || key.StartsWith(StoredPrefix, StringComparison.Ordinal)) stale = true;
        };
        runtime.SettingsRestored += () => stale = true;
    }

    public static ControlBindings For(Runtime runtime) => RunWide.Get(runtime, static r => new ControlBindings(r));

    public static string StoredKey(ControlAction action) => StoredPrefix + action;

    /// <summary>Today's keys and the gamepad layout most driving games share.</summary>
    public static ImmutableArray<Binding> Defaults(ControlAction action) => action switch
    {
        ControlAction.Accelerate => [Binding.OfKey(Key.W), Binding.OfKey(Key.Up), Binding.OfAxis(PadAxis.RightTrigger, 1), Binding.OfAxis(PadAxis.LeftStickY, 1)],
        ControlAction.Brake => [Binding.OfKey(Key.S), Binding.OfKey(Key.Down), Binding.OfAxis(PadAxis.LeftTrigger, 1), Binding.OfAxis(PadAxis.LeftStickY, -1)],
        ControlAction.SteerLeft => [Binding.OfKey(Key.A), Binding.OfKey(Key.Left), Binding.OfAxis(PadAxis.LeftStickX, -1), Binding.OfPad(PadButton.DPadLeft)],
        ControlAction.SteerRight => [Binding.OfKey(Key.D), Binding.OfKey(Key.Right), Binding.OfAxis(PadAxis.LeftStickX, 1), Binding.OfPad(PadButton.DPadRight)],
        ControlAction.Handbrake => [Binding.OfKey(Key.Space), Binding.OfPad(PadButton.A)],
        ControlAction.Nos => [Binding.OfKey(Key.LeftShift), Binding.OfKey(Key.RightShift), Binding.OfPad(PadButton.X)],
        ControlAction.Horn => [Binding.OfKey(Key.H), Binding.OfPad(PadButton.Y)],
        ControlAction.Lights => [Binding.OfKey(Key.L), Binding.OfPad(PadButton.B)],
        ControlAction.HighBeam => [Binding.OfKey(Key.K), Binding.OfPad(PadButton.DPadUp)],
        ControlAction.IndicatorLeft => [Binding.OfKey(Key.Q), Binding.OfPad(PadButton.LeftBumper)],
        ControlAction.IndicatorRight => [Binding.OfKey(Key.E), Binding.OfPad(PadButton.RightBumper)],
        ControlAction.Hazards => [Binding.OfKey(Key.X), Binding.OfPad(PadButton.DPadDown)],
        ControlAction.CameraView => [Binding.OfKey(Key.C), Binding.OfPad(PadButton.Back)],
        ControlAction.Zoom => [Binding.OfKey(Key.Z), Binding.OfPad(PadButton.RightStick)],
        ControlAction.MissionHint => [Binding.OfKey(Key.G), Binding.OfPad(PadButton.LeftStick)],
        ControlAction.Pause => [Binding.OfKey(Key.Escape), Binding.OfPad(PadButton.Start)],
        _ => [],
    };

    /// <summary>The bindings of <paramref name="action"/>, keys first.</summary>
    public IReadOnlyList<Binding> Get(ControlAction action)
    {
        Load();
        return map[action];
    }

    /// <summary>The same bindings as an array, for the per-frame reads (a loop over it allocates nothing).</summary>
    private Binding[] Of(ControlAction action)
    {
        Load();
        return map[action];
    }

    public bool IsDefault(ControlAction action) => Get(action).SequenceEqual(Defaults(action));

    /// <summary>How fast keyboard steering turns the wheel, as a share of the car's own speed.</summary>
    public float SteerSensitivity
    {
        get { Load(); return steerSensitivity; }
        set => runtime.Settings.SetFloat(SteerSensitivityKey, Math.Clamp(value, MinSteerSensitivity, MaxSteerSensitivity));
    }

    /// <summary>Stores <paramref name="bindings"/> as the whole set of <paramref name="action"/>.</summary>
    public void Set(ControlAction action, IEnumerable<Binding> bindings)
    {
        var list = bindings.Distinct().OrderBy(b => b.IsGamepad).ToArray();
        runtime.Settings.SetString(StoredKey(action), string.Join(' ', list.Select(b => b.Code)));
    }

    /// <summary>The other action that already listens to <paramref name="binding"/>, if any.</summary>
    public ControlAction? UsedBy(Binding binding, ControlAction except)
    {
        foreach (var a in Actions)
            if (a != except && Get(a).Contains(binding)) return a;
        return null;
    }

    /// <summary>
    /// <paramref name="binding"/> takes the place of the action's bindings of the same device (a key replaces
    /// its keys, a gamepad input its gamepad inputs); the other device's bindings stay.
    /// An action that held it already lets it go, so no input drives two actions.
    /// </summary>
    public void Bind(ControlAction action, Binding binding)
    {
        var bound = Bound(action, binding);
        while (UsedBy(binding, action) is { } other) Set(other, Get(other).Where(b => b != binding));
        Set(action, bound);
        runtime.Log.Info($"controls: {action} bound to {binding.Code}");
    }

    private Binding[] Bound(ControlAction action, Binding binding) =>
        [.. Get(action).Where(b => b.IsGamepad != binding.IsGamepad).Prepend(binding)];

    /// <summary>
    /// Binds <paramref name="binding"/> to <paramref name="action"/> and gives the action that held it the
    /// binding it replaces, so no action is left without that device.
    /// </summary>
    public void Swap(ControlAction action, Binding binding)
    {
        var replaced = Get(action).FirstOrDefault(b => b.IsGamepad == binding.IsGamepad && b != binding);
        // Both new sets are made from the map as it is, before either is stored: halfway, the two would share an input.
        var bound = Bound(action, binding);
        if (UsedBy(binding, action) is { } other)
        {
            var rest = Get(other).Where(b => b != binding).ToList();
            if (Get(action).Contains(replaced) && !rest.Contains(replaced)) rest.Add(replaced);
            Set(other, rest);
            runtime.Log.Info($"controls: {other} takes {replaced.Code} in exchange");
        }
        Set(action, bound);
        runtime.Log.Info($"controls: {action} bound to {binding.Code}");
    }

    /// <summary>
    /// Gives <paramref name="action"/> its defaults back. Another action that holds one of them lets it go, and one
    /// left with no input of that device takes its own free defaults of it, so a reset also undoes a swap.
    /// </summary>
    public void Reset(ControlAction action)
    {
        var defaults = Defaults(action);
        var changed = new Dictionary<ControlAction, List<Binding>>();
        foreach (var other in Actions)
            if (other != action && Get(other).Any(defaults.Contains)) changed[other] = [.. Get(other).Where(b => !defaults.Contains(b))];
        foreach (var (other, rest) in changed)
            foreach (var device in new[] { false, true })
                if (Get(other).Any(b => b.IsGamepad == device) && !rest.Any(b => b.IsGamepad == device))
                    rest.AddRange(Defaults(other).Where(b => b.IsGamepad == device && !defaults.Contains(b) && (UsedBy(b, other) is not { } holder || holder == action)));
        foreach (var (other, rest) in changed) Set(other, rest);
        runtime.Settings.DeleteKey(StoredKey(action));
    }

    public void ResetAll()
    {
        foreach (var a in Actions) runtime.Settings.DeleteKey(StoredKey(a));
        runtime.Settings.DeleteKey(SteerSensitivityKey);
    }

    /// <summary>While the Controls screen is open, the keys the player presses there drive nothing else.</summary>
    public bool Suspended { get; set; }

    /// <summary>The keys and gamepad buttons of <paramref name="action"/>: 1 when one is held, else 0.</summary>
    public float Digital(InputState input, ControlAction action)
    {
        if (Suspended) return 0f;
        foreach (var b in Of(action))
            if (b.Kind != BindingKind.PadAxis && b.Value(input) > 0f) return 1f;
        return 0f;
    }

    /// <summary>The gamepad axes of <paramref name="action"/>: how far the furthest one is pushed its way, 0 … 1.</summary>
    public float Analog(InputState input, ControlAction action)
    {
        var v = 0f;
        if (Suspended) return v;
        foreach (var b in Of(action))
            if (b.Kind == BindingKind.PadAxis) v = MathF.Max(v, b.Value(input));
        return v;
    }

    public float Value(InputState input, ControlAction action) => MathF.Max(Digital(input, action), Analog(input, action));

    public bool Held(InputState input, ControlAction action) => Value(input, action) >= Binding.AxisPressed;

    public bool Down(InputState input, ControlAction action)
    {
        if (Suspended) return false;
        foreach (var b in Of(action))
            if (b.Down(input)) return true;
        return false;
    }

    /// <summary>The name of the first key of <paramref name="action"/>, else its first gamepad input, else "—".</summary>
    public string KeyName(ControlAction action) => Get(action) is { Count: > 0 } list ? list[0].DisplayName : "—";

    private void Load()
    {
        if (!stale) return;
        stale = false;
        var settings = runtime.Settings;
        foreach (var action in Actions)
        {
            map[action] = [.. Defaults(action)];
            var key = StoredKey(action);
            if (!settings.HasKey(key)) continue;
            const string notText = "\u0000";
            var text = settings.GetString(key, notText);
            if (Parse(text) is { } parsed) map[action] = parsed;
            else if (reported.Add(key + "=" + text))
                runtime.Log.Info($"controls: the stored binding of {action} ('{(text == notText ? "not text" : text)}') cannot be read; its default ({Codes(map[action])}) is used");
        }
        SettleClashes();
        steerSensitivity = 1f;
        if (settings.HasKey(SteerSensitivityKey))
        {
            var s = settings.GetFloat(SteerSensitivityKey, float.NaN);
            if (s >= MinSteerSensitivity && s <= MaxSteerSensitivity) steerSensitivity = s;
            else runtime.Log.Info("controls: the stored keyboard steering sensitivity cannot be read; 1 is used");
        }
    }

    /// <summary>Each input drives one action: a later action that shares one falls back to its free defaults.</summary>
    private void SettleClashes()
    {
        var holder = new Dictionary<Binding, ControlAction>();
        foreach (var action in Actions)
        {
            var at = Array.FindIndex(map[action], holder.ContainsKey);
            if (at >= 0)
            {
                var clash = map[action][at];
                map[action] = [.. Defaults(action).Where(b => !holder.ContainsKey(b))];
                if (reported.Add($"clash {action} {clash.Code}"))
                    runtime.Log.Info($"controls: the stored binding of {action} uses {clash.Code}, which {holder[clash]} already has; {action} gets its default ({Codes(map[action])})");
            }
            foreach (var b in map[action]) holder[b] = action;
        }
    }

    private static string Codes(IEnumerable<Binding> bindings) => string.Join(", ", bindings.Select(b => b.Code));

    private static Binding[]? Parse(string text)
    {
        if (text.Contains('\u0000', StringComparison.Ordinal)) return null;
        var codes = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var list = new List<Binding>(codes.Length);
        foreach (var code in codes)
        {
            if (!Binding.TryParse(code, out var b)) return null;
            if (!list.Contains(b.Value)) list.Add(b.Value);
        }
        return [.. list];
    }
}
