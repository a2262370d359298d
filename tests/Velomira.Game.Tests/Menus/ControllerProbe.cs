namespace Velomira.Game.Tests.Menus;

/// <summary>Answers the showroom's "DisableController" message, counting it.</summary>
public sealed class ControllerProbe : Behaviour
{
    public int disabled;

    public void DisableController() => disabled++;
}
