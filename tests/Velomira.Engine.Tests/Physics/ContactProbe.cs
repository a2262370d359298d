namespace Velomira.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision hook it gets into a shared journal.</summary>
internal sealed class ContactProbe : Behaviour
{
    public List<string> Journal { get; } = [];
    public List<Collision> Collisions { get; } = [];

    public override void OnTriggerEnter(Collider other) => Journal.Add($"enter {other.Name}");
    public override void OnTriggerExit(Collider other) => Journal.Add($"exit {other.Name}");

    public override void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"hit {collision.Collider.Name}");
        Collisions.Add(collision);
    }
}
