using System.Collections.Immutable;
using Velomira.Content.Cars;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Menus;

/// <summary>The showroom's vehicles: one record per car model, a hidden template car each, prices in tokens.</summary>
internal static class VehicleList
{
    /// <summary>Price in tokens, unlocked from the start, allowed on the highway and in the arena, by model name.</summary>
    public static ImmutableDictionary<string, (float Price, bool Unlocked, bool Highway, bool Arena)> Terms { get; } =
        new Dictionary<string, (float, bool, bool, bool)>
        {
            ["Sedan"] = (0f, true, true, true),
            ["Hatchback"] = (2500f, false, true, true),
            ["SUV"] = (12000f, false, true, true),
            // The pickup's bed does not suit traffic; the police car is too easy a target in the arena.
            ["Pickup"] = (25000f, false, false, true),
            ["Sports"] = (75000f, false, true, true),
            ["Police"] = (120000f, false, true, false),
        }.ToImmutableDictionary();

    public static PlayerVehicleList Build(CarAssets assets)
    {
        var list = PlayerVehicleList.For(Runtime.Current!);
        list.playerVehicles.Clear();
        // Templates live under an inactive parent: never drawn, copied into the showroom on the first frame.
        var templates = new SceneObject("VehicleTemplates");
        templates.SetActive(false);
        foreach (var model in CarCatalogue.Models)
        {
            var car = model.Build(assets, templates);
            car.Root.Name = "Showroom" + model.Name;
            CarRig.Showroom(car, model.CarId, assets);
            var (price, unlocked, highway, arena) = Terms.TryGetValue(model.Name, out var t) ? t : (100000f, false, true, true);
            list.playerVehicles.Add(new PlayerVehicle { name = model.Name, car = car.Root, factory = DrivableCar.Factory(model), price = price, unlocked = unlocked, highway = highway, arena = arena });
        }
        return list;
    }

    /// <summary>
    /// A driving scene started on its own (not from the garage) still needs the vehicles: the list is filled
    /// with drivable factories when it is empty.
    /// </summary>
    public static void EnsureDrivable(Runtime runtime)
    {
        var list = PlayerVehicleList.For(runtime).playerVehicles;
        if (list.Count > 0) return;
        foreach (var model in CarCatalogue.Models)
        {
            var (price, unlocked, highway, arena) = Terms.TryGetValue(model.Name, out var t) ? t : (100000f, false, true, true);
            list.Add(new PlayerVehicle { name = model.Name, factory = DrivableCar.Factory(model), price = price, unlocked = unlocked, highway = highway, arena = arena });
        }
    }
}
