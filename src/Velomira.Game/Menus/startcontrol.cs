namespace Velomira.Game.Menus;

/// <summary>Swaps the pre-start controls for the gameplay ones.</summary>
public sealed class startcontrol : Behaviour
{
    public SceneObject? gameplay;
    public SceneObject? gameplaycontrol;

    public void gameplayfalse()
    {
        gameplay?.SetActive(true);
        gameplaycontrol?.SetActive(false);
    }
}
