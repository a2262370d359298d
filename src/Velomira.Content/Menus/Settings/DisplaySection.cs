/*
 * Adds the Display tab with four rows; Section must run first, because it returns the page that
 * places each row below the one before.
 */
using Velomira.Game.Settings;

namespace Velomira.Content.Menus.Settings;

/// <summary>Window mode, resolution, v-sync and the frame-rate cap.</summary>
internal static class DisplaySection
{
    public static void Build(SettingsScreen screen)
    {
        var page = screen.Section("Display", "Display");
        page.Choice("WindowMode", SettingChoices.WindowMode);
        page.Choice("Resolution", SettingChoices.Resolution);
        page.Choice("VSync", SettingChoices.VSync);
        page.Choice("FrameRateCap", SettingChoices.FrameRateCap);
    }
}
