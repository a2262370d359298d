using Velomira.Engine.Input;

namespace Velomira.Game.Menus;

/// <summary>Loads <see cref="scene"/> when Return goes down.</summary>
public sealed class ChangeSceneWithReturn : Behaviour
{
    public string scene = "";

    public override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Enter)) Runtime.Scenes.LoadScene(scene);
    }
}
