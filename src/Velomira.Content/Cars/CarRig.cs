using Velomira.Game.Garage;
using Velomira.Game.Gameplay;
using Velomira.Packages.Parking;

namespace Velomira.Content.Cars;

/// <summary>The behaviours on a built car: the player's (stored tuning, shop parts, stored colour, pattern and neon) or a show car's (all random).</summary>
public static class CarRig
{
    /// <summary>
    /// The player's car. The tuning loader is added before the shop's part behaviours so that on the first
    /// frame the loader shows the body-kit screen's choice and the shop's fitted items then win.
    /// </summary>
    public static void Player(CarParts car, int carId, CarAssets assets)
    {
        var root = car.Root;
        var loader = root.AddComponent<TuningLoader>();
        loader.CarNumber = carId;
        Fill(loader.TuningCar, car);

        var colours = root.AddComponent<CarColorLoader>();
        colours.colorKey = StoredKeys.CarColor(carId);
        colours.bodyRenderer = car.Body;
        colours.materialSlot = 0;
        colours.colors = [.. CarAssets.BodyColors];

        var rings = root.AddComponent<T_Rings>();
        rings.carID = carId;
        for (var i = 0; i < car.Rims.Count && i < T_Rings.SetCount; i++) rings.Set(i)!.AddRange(car.Rims[i]);
        var mirror = root.AddComponent<T_Mirror>();
        mirror.carID = carId;
        mirror.Mirrors.AddRange(car.Items[ItemType.Mirror]);
        AddList<T_Spoiler>(root, car, ItemType.Spoiler, carId);
        AddList<T_BuferPesh>(root, car, ItemType.BuferPesh, carId);
        AddList<T_BuferPush>(root, car, ItemType.BuferPush, carId);
        AddList<T_BuferBok>(root, car, ItemType.BuferBok, carId);
        AddList<T_FarPesh>(root, car, ItemType.FarPesh, carId);
        AddList<T_FarPush>(root, car, ItemType.FarPush, carId);
        AddList<T_Kapot>(root, car, ItemType.Kapot, carId);
        AddList<T_Krishka>(root, car, ItemType.Krishka, carId);
        AddList<T_Nakley>(root, car, ItemType.Nakley, carId);

        root.AddComponent<Neon>().neon = car.Neon;
        var dash = root.AddComponent<DashboardInputs1>();
        dash.RPMNeedle = car.Cockpit.RpmNeedle;
        dash.KMHNeedle = car.Cockpit.SpeedNeedle;
        // The player's plates show the texts kept for the first plate style.
        dash.txtN = car.Plates.Front.label;
        dash.txtN1 = car.Plates.Rear.label;
        car.Plates.Front.storedKey = StoredKeys.SaveNom1;
        car.Plates.Rear.storedKey = StoredKeys.SaveNom2;
        var pattern = root.AddComponent<CarPaintPattern>();
        pattern.carID = carId;
        pattern.textures = [.. assets.PaintTextures];
        var glow = root.AddComponent<NeonColor>();
        glow.carID = carId;
        glow.neon = car.Neon;
        glow.colors = [.. CarAssets.NeonColors];
    }

    /// <summary>A showroom car: the player's own look, put on again each time it is shown.</summary>
    public static void Showroom(CarParts car, int carId, CarAssets assets)
    {
        Player(car, carId, assets);
        car.Root.AddComponent<StoredLook>();
    }

    /// <summary>A show car: random body kit, random paint and a random neon colour.</summary>
    public static void Show(CarParts car, CarAssets a)
    {
        var tuning = car.Root.AddComponent<RandomTuning>();
        Fill(tuning.TuningCar, car);
        var paint = car.Body.SceneObject.AddComponent<RandomColor>();
        paint.MatIndex = 0;
        paint.LiveryTexture = [.. a.Liveries];
        var neon = car.Neon.AddComponent<RandomNeonColor>();
        neon.texture = a.Glow;
        car.Root.AddComponent<Neon>().neon = car.Neon;
    }

    private static void AddList<T>(SceneObject root, CarParts car, ItemType kind, int carId) where T : SpoilerPart, new()
    {
        var part = root.AddComponent<T>();
        part.carID = carId;
        part.Spoilers.AddRange(car.Items[kind]);
    }

    private static void Fill(TuningParts.TuningCars c, CarParts car)
    {
        c.CarName = car.Model;
        c.FrontBumpers = [.. car.Items[ItemType.BuferPesh].Select(o => new TuningParts.FrontBumperParts { FrontBumper = o })];
        c.RearBumpers = [.. car.Items[ItemType.BuferPush].Select(o => new TuningParts.RearBumperParts { RearBumper = o })];
        c.SideSkirts = [.. car.Items[ItemType.BuferBok].Select(o => new TuningParts.SideSkirtParts { SideSkirt = o })];
        c.Hoods = [.. car.Items[ItemType.Kapot].Select(o => new TuningParts.HoodsParts { Hood = o })];
        c.Roofs = [.. car.Items[ItemType.Krishka].Select(o => new TuningParts.RoofsParts { Roof = o })];
        c.spoilers = [.. car.Items[ItemType.Spoiler].Select(o => new TuningParts.SpoilersParts { Spoiler = o })];
        c.Wheels = [.. car.Rims.Select(w => new TuningParts.WheelsParts { WheelFL = w[0], WheelFR = w[1], WheelRL = w[2], WheelRR = w[3] })];
    }
}
