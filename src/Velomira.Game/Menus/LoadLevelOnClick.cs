namespace Velomira.Game.Menus;

/// <summary>Asks the loading screen on the same object to load its scene, on the first frame.</summary>
public sealed class LoadLevelOnClick : Behaviour
{
    public const string Message = "LoadNextLevel";

    public override void Start() => SceneObject.SendMessage(Message);
}
