namespace Velomira.Game.Gameplay;

/// <summary>Arms the switch-off countdown on its own object when the car drives in.</summary>
public sealed class LightPlaerTrue : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (TriggerVolume.IsPlayer(other) && GetComponent<lightOff>() is { } countdown) countdown.Enabled = true;
    }
}
