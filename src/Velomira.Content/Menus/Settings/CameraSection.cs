/*
 * Adds the Camera tab and its three rows, which appear top to bottom in call order because the
 * page stacks each below the last.
 */
using Velomira.Game.Settings;

namespace Velomira.Content.Menus.Settings;

/// <summary>The chase camera's field of view, distance and height.</summary>
internal static class CameraSection
{
    public static void Build(SettingsScreen screen)
    {
        var page = screen.Section("Camera", "Camera");
        page.Choice("FieldOfView", SettingChoices.FieldOfView);
        page.Choice("ChaseDistance", SettingChoices.ChaseDistance);
        page.Choice("ChaseHeight", SettingChoices.ChaseHeight);
    }
}
