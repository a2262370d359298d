/*
 * Formats numbers with the invariant culture, so the decimal point does not vary with the system,
 * and takes the metre and frame-rate units from the language table, falling back to English.
 */
using System.Globalization;
using Velomira.Game.UI;

namespace Velomira.Game.Settings;

/// <summary>Values with units in the loaded language ("80 %", "6.5 m", "55°").</summary>
public static class SettingText
{
    public static string Percent(float share) => Number(MathF.Round(share * 100f)) + " %";

    public static string Degrees(float degrees) => Number(degrees) + "°";

    public static string Metres(Runtime runtime, float metres) =>
        Number(metres) + " " + LanguageState.Text(runtime, "unitMetres", "m");

    public static string FramesPerSecond(Runtime runtime, int fps) =>
        fps.ToString(CultureInfo.InvariantCulture) + " " + LanguageState.Text(runtime, "unitFps", "fps");

    /// <summary>
    /// One decimal at most, dropped when zero: 6.5 gives "6.5", 6 gives "6".
    /// </summary>
    private static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
