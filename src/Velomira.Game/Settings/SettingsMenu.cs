namespace Velomira.Game.Settings;

/// <summary>
/// The settings menu over the main menu or the pause menu: opens on its first section (or the one shown last), shows
/// one section's rows at a time and closes back to the menu beneath.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    /// <summary>Each section's rows.</summary>
    public List<SceneObject> pages = [];

    /// <summary>Each section tab's "selected" mark, by section.</summary>
    public List<SceneObject> selectedMarks = [];

    public int section;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open()
    {
        SceneObject.SetActive(true);
        ShowSection(section);
    }

    public void Close()
    {
        DisplayTrial.For(Runtime).Revert(Runtime);
        SceneObject.SetActive(false);
    }

    public void ShowSection(int index)
    {
        if (pages.Count == 0) return;
        section = Math.Clamp(index, 0, pages.Count - 1);
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == section);
        for (var i = 0; i < selectedMarks.Count; i++) selectedMarks[i].SetActive(i == section);
    }
}
