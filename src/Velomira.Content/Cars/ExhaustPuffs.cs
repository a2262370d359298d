using Velomira.Packages.Vehicles;

namespace Velomira.Content.Cars;

/// <summary>More exhaust puffs with more throttle, none with the engine off. It only sets the rate, so the smoke switch's stop holds.</summary>
public sealed class ExhaustPuffs : CarEmitter
{
    protected override void Follow(ParticleEmitter emitter, CarController car) =>
        emitter.Rate = car.engineRunning ? 5f + 28f * car.throttleInput : 0f;
}
