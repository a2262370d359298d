namespace Velomira.Game.Gameplay;

/// <summary>A one-shot volume: the first touch switches its collider off.</summary>
public sealed class streetlight : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (TriggerVolume.IsPlayer(other)) TriggerVolume.SwitchOff(this, renderer: false);
    }
}
