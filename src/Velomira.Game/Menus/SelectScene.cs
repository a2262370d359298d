namespace Velomira.Game.Menus;

/// <summary>A scene button of the main menu: remembers its scene for the menu's start button.</summary>
public sealed class SelectScene : Behaviour
{
    public string sceneName = "Scene Name";

    public void OnClick() => MenuHandlerMainMenu.Instance?.SelectScene(sceneName);
}
