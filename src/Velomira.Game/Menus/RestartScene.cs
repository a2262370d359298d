using Velomira.Engine.Input;

namespace Velomira.Game.Menus;

/// <summary>Loads <see cref="Scene"/> when <see cref="RestartKey"/> goes down.</summary>
public sealed class RestartScene : Behaviour
{
    public Key RestartKey = Key.R;
    public string Scene = "";

    public override void Update()
    {
        if (Runtime.Input.GetKeyDown(RestartKey)) Runtime.Scenes.LoadScene(Scene);
    }
}
