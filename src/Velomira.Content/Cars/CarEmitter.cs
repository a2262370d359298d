using Velomira.Packages.Vehicles;

namespace Velomira.Content.Cars;

/// <summary>A particle emitter on a car, set from the car it is part of once the car has moved each frame.</summary>
public abstract class CarEmitter : Behaviour
{
    private CarController? car;

    public sealed override void LateUpdate()
    {
        if (GetComponent<ParticleEmitter>() is not { } e) return;
        car ??= SceneObject.GetComponentInParent<CarController>();
        if (car is not null) Follow(e, car);
    }

    protected abstract void Follow(ParticleEmitter emitter, CarController car);
}
