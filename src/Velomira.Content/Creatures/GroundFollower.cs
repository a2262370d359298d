namespace Velomira.Content.Creatures;

/// <summary>Keeps a creature's feet on the ground under it as it walks over the hills, after its own move.</summary>
public sealed class GroundFollower : Behaviour
{
    private const float Probe = 6f;

    public override void LateUpdate()
    {
        var p = Transform.Position;
        if (Physics.Raycast(p + new System.Numerics.Vector3(0, Probe, 0), -System.Numerics.Vector3.UnitY, out var hit, Probe * 2f, ~(1 << SceneObject.Layer)))
            Transform.Position = p with { Y = hit.Point.Y };
    }
}
