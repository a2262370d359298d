using Velomira.Packages.Vehicles;

namespace Velomira.Content.Cars;

/// <summary>More exhaust puffs with more throttle, none with the engine off. It only sets the rate, so the smoke switch's stop holds.</summary>
public sealed class ExhaustPuffs : Behaviour
{
    private CarController? car;

    public override void LateUpdate()
    {
        if (GetComponent<ParticleEmitter>() is not { } e) return;
        car ??= SceneObject.GetComponentInParent<CarController>();
        if (car is null) return;
        e.Rate = car.engineRunning ? 5f + 28f * car.throttleInput : 0f;
    }
}
