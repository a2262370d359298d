using Velomira.Game.Core;

namespace Velomira.Game.Menus;

/// <summary>The scene choice of the main menu: stored by name, started later.</summary>
public partial class MenuHandlerMainMenu
{
    public void SelectScene(string selectedLevelIndex) => Runtime.Settings.SetString(StoredKeys.SceneIndex, selectedLevelIndex);

    public void StartScene() => Runtime.Scenes.LoadScene(Runtime.Settings.GetString(StoredKeys.SceneIndex, ""));
}
