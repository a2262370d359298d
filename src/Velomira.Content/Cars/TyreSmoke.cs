using Velomira.Packages.Vehicles;

namespace Velomira.Content.Cars;

/// <summary>Smoke from a rear tyre while it slides at speed (handbrake turns, hard launches).</summary>
public sealed class TyreSmoke : CarEmitter
{
    protected override void Follow(ParticleEmitter emitter, CarController car)
    {
        var slip = 0f;
        var wheels = car.Wheels;
        for (var i = 0; i < wheels.Count; i++)
            if (wheels[i].GetGroundHit(out var hit)) slip = MathF.Max(slip, MathF.Max(MathF.Abs(hit.SidewaysSlip) / 4f, hit.ForwardSlip));
        var sliding = slip > 0.6f && car.speed > 15f;
        if (sliding && !emitter.IsEmitting) emitter.Play();
        else if (!sliding && emitter.IsEmitting) emitter.Stop();
    }
}
