/*
 * Limits the text scale both when reading and when writing, so an out-of-range stored value is not
 * passed to the UI; SetScale stores first because Apply reads the stored value back.
 */
namespace Velomira.Game.Settings;

/// <summary>The stored UI text size, kept within what every screen still fits.</summary>
public static class TextSettings
{
    public static IReadOnlyList<float> Sizes { get; } = SettingChoice.Range(UiSystem.MinTextScale, UiSystem.MaxTextScale, 0.1f);

    public static float Scale(Runtime runtime) => Clamp(runtime.Settings.GetFloat(StoredKeys.TextSize, 1f));

    public static void SetScale(Runtime runtime, float scale)
    {
        runtime.Settings.SetFloat(StoredKeys.TextSize, Clamp(scale));
        Apply(runtime);
    }

    public static void Apply(Runtime runtime) => runtime.Ui.TextScale = Scale(runtime);

    /// <summary>
    /// Math.Clamp lets NaN through, so non-finite values become 1 first.
    /// </summary>
    public static float Clamp(float scale) =>
        float.IsFinite(scale) ? Math.Clamp(scale, UiSystem.MinTextScale, UiSystem.MaxTextScale) : 1f;
}
