using Velomira.Game.Creatures;

namespace Velomira.Game.Cameras;

/// <summary>Two operations for a control to bind: wake the creature on this object, or put it to rest.</summary>
public sealed class tf : Behaviour
{
    public void tfq() => Set(true);

    public void intfq() => Set(false);

    private void Set(bool on)
    {
        if (GetComponent<MonsterAI>() is { } creature) creature.Enabled = on;
    }
}
