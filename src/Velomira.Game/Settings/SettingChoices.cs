/*
 * Builds the SettingChoice objects that the settings rows step through. In each, the index is the
 * link: Choices lists the labels, Current turns the present value into a position in that list,
 * and Choose turns a position back into a value. Window mode and size go through DisplayTrial and
 * are stored only when kept, while v-sync and the cap are stored and applied at once. The camera
 * rows only store their value, and ChaseCameraSettings reacts to the write.
 */
using Velomira.Game.UI;

namespace Velomira.Game.Settings;

/// <summary>The settings menu's rows: what each shows and what choosing does.</summary>
public static class SettingChoices
{
    /// <summary>
    /// A position here is cast straight to and from Engine.WindowMode, so the order must follow
    /// that enum's values.
    /// </summary>
    private static readonly string[] Modes = ["Windowed", "Borderless", "Full screen"];
    private static readonly string[] OffOn = ["Off", "On"];
    private static readonly string[] Qualities = ["Low", "Medium", "High"];

    /// <summary>Language codes offered, with each language's own name.</summary>
    public static IReadOnlyList<(string Code, string Name)> Languages { get; } =
        [(LanguageState.English, "English"), (LanguageState.Russian, "Русский")];

    /// <summary>
    /// Reads Shown rather than Stored, so a step made during a trial builds on the mode being
    /// tried, and the row shows it; each step restarts the trial's clock.
    /// </summary>
    public static SettingChoice WindowMode { get; } = new()
    {
        Label = "Window mode",
        Choices = _ => Modes,
        Current = r => (int)DisplaySettings.Shown(r).Window,
        Choose = (r, i) => DisplayTrial.For(r).Begin(r, DisplaySettings.Shown(r) with { Window = (Engine.WindowMode)i }),
    };

    /// <summary>
    /// Choose indexes the display's own list, so labels and sizes must come from it in the same
    /// order. NearestSize compares pixel counts: 1600×900 is 518,400 pixels from 1280×720 but
    /// 633,600 from 1920×1080, so it lands on the former.
    /// </summary>
    public static SettingChoice Resolution { get; } = new()
    {
        Label = "Resolution",
        Choices = r => [.. r.App.Display.Resolutions.Select(s => s.ToString())],
        Current = r => DisplaySettings.NearestSize(r.App.Display.Resolutions, DisplaySettings.Shown(r).Size),
        Choose = (r, i) => DisplayTrial.For(r).Begin(r, DisplaySettings.Shown(r) with { Size = r.App.Display.Resolutions[i] }),
    };

    /// <summary>
    /// Stored even while a size is on trial, so reverting the trial keeps the new v-sync value.
    /// </summary>
    public static SettingChoice VSync { get; } = new()
    {
        Label = "V-sync",
        Choices = _ => OffOn,
        Current = r => DisplaySettings.Shown(r).VSync ? 1 : 0,
        Choose = (r, i) => DisplaySettings.ChangeSafely(r, m => m with { VSync = i == 1 }),
    };

    /// <summary>
    /// A null cap and −1 both mean the game's own rate: null is looked up as −1, found at position
    /// 0 and shown as "Auto", and choosing position 0 turns −1 back into null. A cap of 0 is a real
    /// value, at position 5, "Unlimited".
    /// </summary>
    public static SettingChoice FrameRateCap { get; } = new()
    {
        Label = "Frame-rate cap",
        Choices = r => [.. DisplaySettings.Caps.Select(c => c switch
        {
            -1 => "Auto",
            0 => "Unlimited",
            _ => SettingText.FramesPerSecond(r, c),
        })],
        Current = r => Math.Max(0, IndexOf(DisplaySettings.Caps, DisplaySettings.Shown(r).FrameRateCap ?? -1)),
        Choose = (r, i) => DisplaySettings.ChangeSafely(r, m => m with { FrameRateCap = DisplaySettings.Caps[i] < 0 ? null : DisplaySettings.Caps[i] }),
    };

    /// <summary>The graphics quality the Options card's Low/Medium/High buttons set; the host stores it.</summary>
    public static SettingChoice Quality { get; } = new()
    {
        Label = "Graphics quality",
        Choices = _ => Qualities,
        Current = r => Math.Clamp(r.App.QualityLevel, 0, 2),
        Choose = (r, i) =>
        {
            r.App.QualityLevel = i;
            r.Settings.SetInt(StoredKeys.GraphicsQuality, i);
        },
    };

    /// <summary>Adaptive quality, off by default: on, driving trades traffic, draw distance and effects for the frame rate, per map.</summary>
    public static SettingChoice AdaptiveQuality { get; } = new()
    {
        Label = "Adaptive quality",
        Choices = _ => OffOn,
        Current = r => r.Settings.GetInt(StoredKeys.AdaptiveQuality, 0) == 1 ? 1 : 0,
        Choose = (r, i) => r.Settings.SetInt(StoredKeys.AdaptiveQuality, i),
    };

    /// <summary>
    /// Handed over as a getter and a key: reading goes through CameraSettings, writing goes
    /// straight to the key.
    /// </summary>
    public static SettingChoice FieldOfView { get; } = Numeric("Field of view", CameraSettings.FieldsOfView, CameraSettings.FieldOfView,
        StoredKeys.FieldOfView, (_, v) => SettingText.Degrees(v));

    public static SettingChoice ChaseDistance { get; } = Numeric("Camera distance", CameraSettings.Distances, CameraSettings.Distance,
        StoredKeys.ChaseDistance, SettingText.Metres);

    public static SettingChoice ChaseHeight { get; } = Numeric("Camera height", CameraSettings.Heights, CameraSettings.Height,
        StoredKeys.ChaseHeight, SettingText.Metres);

    public static SettingChoice MasterVolume { get; } = Volume("Master volume", AudioSettings.Master, AudioSettings.SetMaster);
    public static SettingChoice MusicVolume { get; } = Volume("Music volume", AudioSettings.Music, AudioSettings.SetMusic);
    public static SettingChoice EffectsVolume { get; } = Volume("Effects volume", AudioSettings.Effects, AudioSettings.SetEffects);

    /// <summary>Switches the language at once: every label follows.</summary>
    public static SettingChoice Language { get; } = new()
    {
        Label = "Language",
        Choices = _ => [.. Languages.Select(l => l.Name)],
        Current = r =>
        {
            // Stores a code picked from the system language when there is none yet, so reading
            // this row can write a setting.
            LanguageState.EnsureStored(r);
            // A stored code that is not offered gives −1, which becomes the first language.
            return Math.Max(0, Languages.ToList().FindIndex(l => l.Code == r.Settings.GetString(StoredKeys.Language, LanguageState.English)));
        },
        Choose = (r, i) =>
        {
            r.Settings.SetString(StoredKeys.Language, Languages[i].Code);
            // Replaces the shared table; if the document cannot be read, the old texts stay
            // although the new code is already stored.
            LanguageState.For(r).Load(r, Languages[i].Code);
        },
    };

    public static SettingChoice TextSize { get; } = new()
    {
        Label = "Text size",
        Choices = _ => [.. TextSettings.Sizes.Select(SettingText.Percent)],
        Current = r => SettingChoice.Nearest(TextSettings.Sizes, TextSettings.Scale(r)),
        Choose = (r, i) => TextSettings.SetScale(r, TextSettings.Sizes[i]),
    };

    /// <summary>
    /// Current snaps a value between steps to the nearest one, the lower position winning a tie;
    /// Choose leaves storing to the given setter.
    /// </summary>
    private static SettingChoice Volume(string label, Func<Runtime, float> get, Action<Runtime, float> set) => new()
    {
        Label = label,
        Choices = _ => [.. AudioSettings.Steps.Select(SettingText.Percent)],
        Current = r => SettingChoice.Nearest(AudioSettings.Steps, get(r)),
        Choose = (r, i) => set(r, AudioSettings.Steps[i]),
    };

    private static SettingChoice Numeric(string label, IReadOnlyList<float> values, Func<Runtime, float> get, string key,
        Func<Runtime, float, string> text) => new()
    {
        Label = label,
        Choices = r => [.. values.Select(v => text(r, v))],
        Current = r => SettingChoice.Nearest(values, get(r)),
        Choose = (r, i) => r.Settings.SetFloat(key, values[i]),
    };

    /// <summary>
    /// Returns −1 when the value is absent, which the cap row turns into position 0.
    /// </summary>
    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
