/*
 * Adds the tab captioned "Sound" and its three volume rows; each row's name also prefixes its step
 * buttons, as in MasterVolumeNext.
 */
using Velomira.Game.Settings;

namespace Velomira.Content.Menus.Settings;

/// <summary>Master, music and effects volumes.</summary>
internal static class AudioSection
{
    public static void Build(SettingsScreen screen)
    {
        var page = screen.Section("Audio", "Sound");
        page.Choice("MasterVolume", SettingChoices.MasterVolume);
        page.Choice("MusicVolume", SettingChoices.MusicVolume);
        page.Choice("EffectsVolume", SettingChoices.EffectsVolume);
    }
}
