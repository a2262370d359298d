namespace Velomira.Game.Gameplay;

/// <summary>Counts down while enabled, then switches its volume off; the countdown is not reset on re-arming.</summary>
public sealed class lightOff : Behaviour
{
    public float myCoolTimer = 5.0f;

    public override void Update()
    {
        myCoolTimer -= Time.DeltaTime;
        if (myCoolTimer >= 0f) return;
        TriggerVolume.SwitchOff(this);
        Enabled = false;
    }
}
