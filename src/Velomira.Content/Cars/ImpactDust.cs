using Velomira.Game.Gameplay;

namespace Velomira.Content.Cars;

/// <summary>A short burst of dust where the car hits something hard; the burst removes itself after a while.</summary>
public sealed class ImpactDust : Behaviour
{
    public Material? material;
    public float minimumSpeed = 5f;
    public float lifetime = 1.8f;

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() < minimumSpeed) return;
        var burst = new SceneObject("ImpactDust");
        burst.Transform.Position = Transform.Position + Transform.Forward * (MathF.Sign(EndFacing(collision)) * 1.8f);
        var e = burst.AddComponent<ParticleEmitter>();
        e.Material = material;
        e.Rate = 90f;
        e.Direction = System.Numerics.Vector3.UnitY;
        e.Spread = 1f;
        e.StartSpeed = 2f;
        e.StartSize = 0.3f;
        e.EndSize = 1.2f;
        e.Invoke(e.Stop, 0.2f);
        burst.AddComponent<destroyAfter>().destroyTime = lifetime;
    }

    /// <summary>Front or back: which end of the car met the other body.</summary>
    private float EndFacing(Collision c) => System.Numerics.Vector3.Dot(c.SceneObject.Transform.Position - Transform.Position, Transform.Forward);
}
