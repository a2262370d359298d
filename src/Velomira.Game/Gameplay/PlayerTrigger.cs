namespace Velomira.Game.Gameplay;

/// <summary>A volume that reacts only when the player's car, or a part of it, drives in.</summary>
public abstract class PlayerTrigger : Behaviour
{
    public sealed override void OnTriggerEnter(Collider other)
    {
        if (TriggerVolume.IsPlayer(other)) OnPlayerEnter();
    }

    /// <summary>The player's car has entered the volume.</summary>
    protected abstract void OnPlayerEnter();
}
