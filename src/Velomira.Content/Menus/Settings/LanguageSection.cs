using Velomira.Game.Settings;

namespace Velomira.Content.Menus.Settings;

/// <summary>The language (switching at once) and the text size.</summary>
internal static class LanguageSection
{
    public static void Build(SettingsScreen screen)
    {
        var page = screen.Section("Language", "Language and text");
        page.Choice("Language", SettingChoices.Language);
        page.Choice("TextSize", SettingChoices.TextSize);
    }
}
