namespace Velomira.Content.Cars;

/// <summary>
/// The smoke of a drivable car: exhaust puffs (tagged for the smoke switch), tyre smoke at the rear wheels (tagged
/// for the tyre switch) and a dust burst on hard knocks. The underglow is tagged for the projector switch.
/// </summary>
internal static class CarEffects
{
    public static void Add(SceneObject car, CarParts look, CarShape s)
    {
        var smoke = SmokePuff.Material();
        var exhaust = new SceneObject("Exhaust", look.Root) { Tag = Tags.Particles };
        exhaust.Transform.LocalPosition = new Vector3(-s.Width * 0.28f, s.Ride + 0.12f, s.Rear - 0.05f);
        var puffs = exhaust.AddComponent<ParticleEmitter>();
        puffs.Material = smoke;
        exhaust.AddComponent<ExhaustPuffs>();

        foreach (var side in new[] { -1f, 1f })
        {
            var tyre = new SceneObject(side < 0 ? "TyreSmokeLeft" : "TyreSmokeRight", look.Root) { Tag = Tags.ShinaIz };
            tyre.Transform.LocalPosition = new Vector3(side * s.WheelX, 0.1f, s.AxleRear);
            var e = tyre.AddComponent<ParticleEmitter>();
            e.Material = smoke;
            e.Direction = new Vector3(side * 0.3f, 0.4f, -1f);
            e.StartSize = 0.2f;
            e.EndSize = 0.9f;
            e.Lifetime = 1.4f;
            e.Rate = 26f;
            e.Stop();
            tyre.AddComponent<TyreSmoke>();
        }

        look.Neon.Tag = Tags.Projector;
        car.AddComponent<ImpactDust>().material = smoke;
    }
}
