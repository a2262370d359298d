using Velomira.Engine.Input;

namespace Velomira.Game.Menus;

/// <summary>Quits in the frame in which <see cref="esc"/> goes down.</summary>
public sealed class Quit : Behaviour
{
    public Key esc = Key.Escape;

    public override void Update()
    {
        if (Runtime.Input.GetKeyDown(esc)) Runtime.App.Quit();
    }
}
