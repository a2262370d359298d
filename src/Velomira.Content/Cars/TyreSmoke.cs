using Velomira.Packages.Vehicles;

namespace Velomira.Content.Cars;

/// <summary>Smoke from a rear tyre while it slides at speed (handbrake turns, hard launches).</summary>
public sealed class TyreSmoke : Behaviour
{
    private CarController? car;

    public override void LateUpdate()
    {
        if (GetComponent<ParticleEmitter>() is not { } e) return;
        car ??= SceneObject.GetComponentInParent<CarController>();
        if (car is null) return;
        var slip = 0f;
        var wheels = car.Wheels;
        for (var i = 0; i < wheels.Count; i++)
            if (wheels[i].GetGroundHit(out var hit)) slip = MathF.Max(slip, MathF.Max(MathF.Abs(hit.SidewaysSlip) / 4f, hit.ForwardSlip));
        var sliding = slip > 0.6f && car.speed > 15f;
        if (sliding && !e.IsEmitting) e.Play();
        else if (!sliding && e.IsEmitting) e.Stop();
    }
}
