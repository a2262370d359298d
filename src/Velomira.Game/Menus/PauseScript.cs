namespace Velomira.Game.Menus;

/// <summary>The pause menu's "next" button.</summary>
public sealed class PauseScript : Behaviour
{
    public string SelectNext = "";

    public void Next() => Runtime.Scenes.LoadScene(SelectNext);
}
