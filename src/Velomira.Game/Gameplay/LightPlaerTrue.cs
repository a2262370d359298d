namespace Velomira.Game.Gameplay;

/// <summary>Arms the switch-off countdown on its own object when the car drives in.</summary>
public sealed class LightPlaerTrue : PlayerTrigger
{
    protected override void OnPlayerEnter()
    {
        if (GetComponent<lightOff>() is { } countdown) countdown.Enabled = true;
    }
}
