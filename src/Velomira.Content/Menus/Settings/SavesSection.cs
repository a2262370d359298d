namespace Velomira.Content.Menus.Settings;

/// <summary>The way to the saves screen, where the scene has one (the main menu).</summary>
internal static class SavesSection
{
    public static void Build(SettingsScreen screen)
    {
        // Built after the saves screen; a drive has none, since leaving a drive banks its coins into whatever is restored.
        if (Runtime.Current?.Objects.All.FirstOrDefault(o => o.Name == SavesPanel.ScreenName)?.GetComponent<SavesScreen>() is not { } saves) return;
        var page = screen.Section("Saves", "Saves");
        page.Note("SavesNote", "Go back to an earlier backup of your progress");
        var menu = screen.Menu;
        page.Entry("SavesEntry", "Open saves", () =>
        {
            menu.Close();
            saves.OpenFrom(menu.Open);
        });
    }
}
