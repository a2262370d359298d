using Velomira.Engine.Input;

namespace Velomira.Game.Menus;

/// <summary>Quits in any frame in which Escape is held.</summary>
public sealed class ExitDemo : Behaviour
{
    public override void Update()
    {
        if (Runtime.Input.GetKey(Key.Escape)) Runtime.App.Quit();
    }
}
