using Velomira.Content.Cars;
using Velomira.Content.Menus;
using Velomira.Packages.Parking;

namespace Velomira.Content.Flow;

/// <summary>What a level tile shows of the player's progress (best stars and best time) and the car picked for the levels.</summary>
internal static class LevelProgressMarks
{
    /// <summary>Three stars along the tile's top, gold as far as earned, and the best time in whole seconds at its foot.</summary>
    public static void Add(Runtime runtime, SceneObject visual, int level, Material gold, Material dim, Material digits)
    {
        var stars = runtime.Settings.GetInt(StoredKeys.LevelBestStars(level), 0);
        var star = Star();
        for (var i = 0; i < 3; i++)
            FlowKit.Shape("Star" + (i + 1), star, new Vector3((i - 1) * 0.5f, 0.86f, -0.2f), visual, i < stars ? gold : dim);
        var best = runtime.Settings.GetFloat(StoredKeys.LevelBestTime(level), 0f);
        if (best > 0f)
            FlowKit.Shape("BestTime", MenuMeshes.Number((int)MathF.Ceiling(best), 0.28f), new Vector3(0, -0.9f, -0.2f), visual, digits);
    }

    public static Material StarMaterial(string name, Color color) =>
        new(name, color) { MainTexture = Levels.LevelScreensUi.Star(), Unlit = true, Blend = BlendMode.Transparent, DoubleSided = true };

    private static Mesh Star() => MenuMeshes.Card(new Vector2(0.42f, 0.42f));

    /// <summary>The parking kit's car picker under the tiles: the owned vehicles, stored under "CarID".</summary>
    public static void VehiclePicker(SceneObject canvas, Runtime runtime)
    {
        var strip = UiKit.Panel(canvas, "VehicleSelect", Palette.Panel, Radii.Panel, Palette.Outline)
            .At(Anchor.Bottom, new Vector2(0, -24), new Vector2(360, 56)).SceneObject;
        var picker = strip.AddComponent<VehicleSelectScreen>();
        foreach (var model in CarCatalogue.Models) picker.vehicleNames.Add(model.Name);
        picker.isOwned = i => runtime.Settings.HasKey(StoredKeys.OwnedCarIndex(i))
            || (i >= 0 && i < CarCatalogue.Models.Length && VehicleList.Terms.TryGetValue(CarCatalogue.Models[i].Name, out var t) && t.Unlocked);
        UiKit.Label(strip, "Caption", "CAR", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft).At(Anchor.Left, new Vector2(14, 0), new Vector2(76, 40));
        UiKit.Button(strip, "PreviousCar", "<", picker.Previous).At(Anchor.Left, new Vector2(92, 0), new Vector2(44, 40));
        // Left empty at build, so no language key takes the label back from the picker's own car name.
        picker.nameLabel = UiKit.Label(strip, "CarName", "", FontSizes.Heading).At(Anchor.Left, new Vector2(140, 0), new Vector2(152, 40));
        UiKit.Button(strip, "NextCar", ">", picker.Next).At(Anchor.Left, new Vector2(300, 0), new Vector2(44, 40));
    }
}
