/*
 * Starts the garage scene and checks what it builds: the player's car with its tuning parts, the
 * orbit camera, the show cars and the turntable. Settings that choose a car or its items are
 * written before the start, because the tests check what loading makes of them. Vehicle finds the
 * tagged car, Part picks one of its tuning components, and Shown turns the visibility of that
 * component's items into a single number to compare.
 */
using Velomira.Content.Cars;
using Velomira.Game.Cameras;
using Velomira.Game.Garage;

namespace Velomira.Game.Tests.Garage;

public sealed class GarageSceneTests
{
    public static TheoryData<int> CarIds() => [.. CarCatalogue.Models.Select(m => m.CarId)];

    /// <summary>
    /// Fails on no tagged car as well as on two, so each test that goes through it also checks that
    /// just one car is on show.
    /// </summary>
    private static SceneObject Vehicle(TestGame game) => Assert.Single(game.Runtime.Objects.FindAllWithTag(Tags.Vehicle));

    private static TuningPart Part(TestGame game, ItemType kind) => Vehicle(game).GetComponents<TuningPart>().Single(p => p.Kind == kind);

    /// <summary>The index of the one item shown, or −1 − (items partly shown).</summary>
    private static int Shown(TuningPart part)
    {
        // An item counts as full when all its objects are active, and towards the second count
        // when at least one is. With item 0 complete and item 3 half shown, the counts are 1 and 2
        // and the result is −3; with nothing active it is −1. An item without objects passes All
        // but not Any.
        var full = Enumerable.Range(0, part.ItemCount).Where(i => part.ItemObjects(i).All(o => o.ActiveSelf)).ToList();
        var any = Enumerable.Range(0, part.ItemCount).Count(i => part.ItemObjects(i).Any(o => o.ActiveSelf));
        return full.Count == 1 && any == 1 ? full[0] : -1 - any;
    }

    [Theory]
    [MemberData(nameof(CarIds))]
    public void The_chosen_model_alone_is_on_show_with_exactly_one_item_of_each_kind(int carId)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.CarSelected, carId);
        settings.SetInt(StoredKeys.OwnedCarIndex(carId), 1);
        using var game = GarageGame.Start(settings);
        game.Step();
        // Looks the model up by position, which holds only while each CarId equals its index in
        // Models.
        var model = CarCatalogue.Models[carId];
        Assert.Equal(model.Name, Vehicle(game).Name);
        var parts = Vehicle(game).GetComponents<TuningPart>().ToList();
        // Comparing the sorted kinds with the whole enum catches a missing part as well as a
        // duplicate.
        Assert.Equal(Enum.GetValues<ItemType>(), parts.Select(p => p.Kind).Order());
        Assert.All(parts, p => Assert.Equal(carId, p.carID));
        Assert.All(parts, p => Assert.Equal(0, Shown(p)));
        Assert.Equal(11, Part(game, ItemType.Ring).ItemCount);
        Assert.All(parts.Where(p => p.Kind != ItemType.Ring), p => Assert.InRange(p.ItemCount, 4, 10));
        // Works both ways: a police model must have a horn, and another model must not.
        Assert.Equal(model.Police, game.Runtime.Objects.FindWithTag(Tags.PoliceHorn) is not null);
    }

    [Fact]
    public void The_fitted_items_are_shown_on_load_and_win_over_the_body_kit_choice()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.TuningSelected(0, ItemType.Ring), 7);
        settings.SetInt(StoredKeys.TuningSelected(0, ItemType.Kapot), 3);
        settings.SetInt(StoredKeys.TuningSelected(0, ItemType.Nakley), 2);
        // The hood has both a fitted item, 3, and a body kit choice, 1, and the fitted one must
        // win. The spoiler has only the body kit choice 2, yet its tuning part must still show
        // item 0.
        settings.SetInt(StoredKeys.LoaderPart(0, StoredKeys.HoodSelected), 1);
        settings.SetInt(StoredKeys.LoaderPart(0, StoredKeys.SpoilerSelected), 2);
        using var game = GarageGame.Start(settings);
        Assert.Equal(7, Shown(Part(game, ItemType.Ring)));
        Assert.Equal(3, Shown(Part(game, ItemType.Kapot)));
        Assert.Equal(2, Shown(Part(game, ItemType.Nakley)));
        Assert.Equal(0, Shown(Part(game, ItemType.Spoiler)));
    }

    [Fact]
    public void The_orbit_camera_circles_the_car_in_garage_mode_and_the_3d_view_drives_its_drag()
    {
        using var game = GarageGame.Start();
        var cam = game.Find("Camera-4-Orbit");
        Assert.Equal(BuiltInTags.MainCamera, cam.Tag);
        Assert.Same(cam.GetComponent<Camera>(), Camera.Main(game.Runtime));
        var orbit = cam.GetComponent<CameraMove>()!;
        Assert.True(orbit.isGarage);
        Assert.Same(game.Find("CarPivot").Transform, orbit.target);
        Assert.InRange(orbit.distance, orbit.minDistance, orbit.maxDistance);
        game.StepSeconds(0.5f);
        // The last argument is the number of decimals compared, which leaves room for float
        // rounding.
        Assert.Equal(orbit.distance, Vector3.Distance(cam.Transform.Position, orbit.target!.Position), 2);
        // For unit vectors a dot product above 0.99 means that the camera looks within about 8
        // degrees of the target.
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(orbit.target.Position - cam.Transform.Position)) > 0.99f);

        game.Input.MouseDown(new Vector2(640, 300));
        game.Step();
        Assert.True(orbit.canDrag);
        game.Input.MouseUp();
        game.Step();
        Assert.False(orbit.canDrag);
    }

    [Fact]
    public void Show_cars_stand_aside_untagged_with_random_paint_kit_and_neon()
    {
        using var game = GarageGame.Start();
        var show = game.Find("ShowCars").Transform.Children.Select(t => t.SceneObject).ToList();
        Assert.InRange(show.Count, 2, 3);
        foreach (var car in show)
        {
            // A show car with the Vehicle tag would be taken for the player's car by tag lookups,
            // and Vehicle would then find more than one.
            Assert.NotEqual(Tags.Vehicle, car.Tag);
            Assert.Empty(car.GetComponents<TuningPart>());
            Assert.NotNull(car.GetComponent<RandomTuning>());
            Assert.NotNull(car.FindChild("Body")!.GetComponent<RandomColor>()!.CarMaterial);
            Assert.NotNull(car.FindChild("Neon")!.GetComponent<RandomNeonColor>()!.NeonMat);
            Assert.True(Vector3.Distance(car.Transform.Position, Vector3.Zero) > 5f);
        }
    }

    [Fact]
    public void The_turntable_ring_is_only_a_band_round_the_rim_with_nothing_of_it_under_the_table()
    {
        using var game = GarageGame.Start();
        var table = game.Find("Turntable").GetComponent<MeshRenderer>()!.Mesh!;
        var ring = game.Find("TurntableRing").GetComponent<MeshRenderer>()!.Mesh!;
        var rim = table.BoundsSize.X / 2f;
        // Distance from the mesh's own axis; height is left out.
        var radii = ring.Vertices.Select(v => new Vector2(v.X, v.Z).Length()).ToList();
        // The inner edge may reach at most 0.1 under the table. A full disc with a vertex at its
        // centre would have a smallest radius of 0 and fail.
        Assert.InRange(radii.Min(), rim - 0.1f, rim);
        Assert.True(radii.Max() > rim + 0.1f);
    }
}
