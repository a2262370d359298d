namespace Velomira.Content.Menus.Settings;

/// <summary>The way to the controls screen (keys and gamepad).</summary>
internal static class ControlsSection
{
    public static void Build(SettingsScreen screen)
    {
        var page = screen.Section("Controls", "Controls");
        page.Note("ControlsNote", "Keys and gamepad buttons for driving and the camera");
        page.Entry("ControlsEntry", "Rebind controls", ControlsPanel.Build().Open);
    }
}
