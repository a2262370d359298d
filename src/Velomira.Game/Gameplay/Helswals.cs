namespace Velomira.Game.Gameplay;

/// <summary>Drains the fuel gauge on its object by a fixed amount every frame (not per second).</summary>
public sealed class Helswals : Behaviour
{
    public float pluDown;

    private HealsPlayer? gauge;

    public override void Update()
    {
        gauge ??= GetComponent<HealsPlayer>();
        if (gauge is not null) gauge.health -= pluDown;
    }
}
