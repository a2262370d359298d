using Velomira.Game.Settings;

namespace Velomira.Content.Menus.Settings;

/// <summary>The sections that hold nothing but rows of choices, in the order their tabs stand.</summary>
internal static class ChoiceSections
{
    public static void Build(SettingsScreen screen)
    {
        foreach (var (name, caption, rows) in Sections())
        {
            var page = screen.Section(name, caption);
            foreach (var (row, choice) in rows) page.Choice(row, choice);
        }
    }

    private static (string Name, string Caption, (string Row, SettingChoice Choice)[] Rows)[] Sections() =>
    [
        ("Display", "Display",
        [
            ("WindowMode", SettingChoices.WindowMode),
            ("Resolution", SettingChoices.Resolution),
            ("VSync", SettingChoices.VSync),
            ("FrameRateCap", SettingChoices.FrameRateCap),
        ]),
        // Quality is the same setting as the Options card's Low/Medium/High.
        ("Graphics", "Graphics",
        [
            ("Quality", SettingChoices.Quality),
            ("AdaptiveQuality", SettingChoices.AdaptiveQuality),
        ]),
        // The chase camera's field of view, distance and height.
        ("Camera", "Camera",
        [
            ("FieldOfView", SettingChoices.FieldOfView),
            ("ChaseDistance", SettingChoices.ChaseDistance),
            ("ChaseHeight", SettingChoices.ChaseHeight),
        ]),
        ("Audio", "Sound",
        [
            ("MasterVolume", SettingChoices.MasterVolume),
            ("MusicVolume", SettingChoices.MusicVolume),
            ("EffectsVolume", SettingChoices.EffectsVolume),
        ]),
        // The language switches at once.
        ("Language", "Language and text",
        [
            ("Language", SettingChoices.Language),
            ("TextSize", SettingChoices.TextSize),
        ]),
    ];
}
