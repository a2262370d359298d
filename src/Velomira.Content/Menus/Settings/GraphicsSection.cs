using Velomira.Game.Settings;

namespace Velomira.Content.Menus.Settings;

/// <summary>The graphics quality (the same setting as the Options card's Low/Medium/High) and adaptive quality.</summary>
internal static class GraphicsSection
{
    public static void Build(SettingsScreen screen)
    {
        var page = screen.Section("Graphics", "Graphics");
        page.Choice("Quality", SettingChoices.Quality);
        page.Choice("AdaptiveQuality", SettingChoices.AdaptiveQuality);
    }
}
