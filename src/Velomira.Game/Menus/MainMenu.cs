namespace Velomira.Game.Menus;

/// <summary>Menu buttons that show the loading panel before a scene change, and quit.</summary>
public sealed class MainMenu : Behaviour
{
    public SceneObject? Loading;

    public void LoadLevel(string name)
    {
        Loading?.SetActive(true);
        Runtime.Scenes.LoadScene(name);
    }

    public void Exit() => Runtime.App.Quit();
}
