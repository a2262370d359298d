namespace Velomira.Game.Gameplay;

/// <summary>A one-shot volume: the first touch switches its collider off.</summary>
public sealed class streetlight : PlayerTrigger
{
    protected override void OnPlayerEnter() => TriggerVolume.SwitchOff(this, renderer: false);
}
