/*
 * Checks how stored part choices become visible parts on a car, and how randomly tuned cars pick
 * theirs. Load builds a one-scene game with a TuningLoader whose hoods, front bumpers and wheels
 * are plain scene objects, so a test seeds keys and then looks at which objects are active. Each
 * stored key starts with the car number, and its value is an index into that kind's list. The
 * random test builds its own scene with eight cars, because it needs several RandomTuning
 * components side by side.
 */
using Velomira.Game.Garage;

namespace Velomira.Game.Tests.Garage;

public sealed class TuningLoaderTests
{
    /// <summary>
    /// Wheels is nested: the outer index is the wheel option and the inner list holds its four
    /// objects. Disposing the record disposes the game, which lets each test hold it in one using
    /// declaration.
    /// </summary>
    private sealed record Car(TestGame Game, TuningLoader Loader, List<SceneObject> Hoods, List<SceneObject> Fronts, List<List<SceneObject>> Wheels) : IDisposable
    {
        public void Dispose() => Game.Dispose();
    }

    /// <summary>A one-scene game holding car <paramref name="carNumber"/>, loaded from the keys <paramref name="seed"/> stores first.</summary>
    private static Car Load(int carNumber, Action<IStoredSettings>? seed = null)
    {
        TuningLoader? loader = null;
        List<SceneObject> hoods = [], fronts = [];
        List<List<SceneObject>> wheels = [];
        var game = TestScenes.Scene(() =>
        {
            var root = new SceneObject("car");
            loader = root.AddComponent<TuningLoader>();
            // The number is set in the scene callback together with the part lists, since it
            // decides which keys the loader reads: 12 leads to 12HoodSelected.
            loader.CarNumber = carNumber;
            hoods = TestScenes.Parts(root, "hood", 4);
            fronts = TestScenes.Parts(root, "front", 3);
            wheels = [.. Enumerable.Range(0, 3).Select(i => TestScenes.Parts(root, $"wheel{i}-", 4))];
            loader.TuningCar.Hoods = [.. hoods.Select(h => new TuningLoader.HoodsParts { Hood = h })];
            loader.TuningCar.FrontBumpers = [.. fronts.Select(f => new TuningLoader.FrontBumperParts { FrontBumper = f })];
            // The order within each inner list is front left, front right, rear left, rear right.
            loader.TuningCar.Wheels = [.. wheels.Select(w => new TuningLoader.WheelsParts { WheelFL = w[0], WheelFR = w[1], WheelRL = w[2], WheelRR = w[3] })];
        }, seed);
        return new Car(game, loader!, hoods, fronts, wheels);
    }

    /// <summary>
    /// A missing key counts as index 0. Wheels are checked object by object, because one option
    /// spans four objects, whereas ShownIndex fits kinds with one object per option.
    /// </summary>
    [Fact]
    public void Without_stored_keys_every_kind_shows_its_first_part()
    {
        using var car = Load(2);
        Assert.Equal(0, TestScenes.ShownIndex(car.Hoods));
        Assert.Equal(0, TestScenes.ShownIndex(car.Fronts));
        Assert.All(car.Wheels[0], w => Assert.True(w.ActiveSelf));
        Assert.All(car.Wheels.Skip(1).SelectMany(w => w), w => Assert.False(w.ActiveSelf));
    }

    /// <summary>
    /// The car number is joined to the key name with no separator, so 12 and 1 share their first
    /// character. The two hood keys hold different values, 3 and 1, and a loader that read car 1's
    /// key would show hood 1.
    /// </summary>
    [Fact]
    public void Car_number_twelve_reads_its_own_keys_and_never_car_one()
    {
        using var car = Load(12, s =>
        {
            s.SetInt("12HoodSelected", 3);
            s.SetInt("1HoodSelected", 1);
            s.SetInt(StoredKeys.LoaderPart(12, StoredKeys.WheelSelected), 2);
        });
        Assert.Equal(3, car.Loader.HoodSelected);
        Assert.Equal(3, TestScenes.ShownIndex(car.Hoods));
        Assert.All(car.Wheels[2], w => Assert.True(w.ActiveSelf));
        Assert.All(car.Wheels[0], w => Assert.False(w.ActiveSelf));
    }

    /// <summary>
    /// The front list has three entries, so 7 matches none and all three stay hidden instead of
    /// falling back to the first. The hood at index 2 proves that the bad value does not stop the
    /// loading of other kinds.
    /// </summary>
    [Fact]
    public void An_index_outside_its_list_shows_none_of_that_kind_and_the_rest_still_loads()
    {
        using var car = Load(0, s =>
        {
            s.SetInt("0FrontBumperSelected", 7);
            s.SetInt("0HoodSelected", 2);
        });
        Assert.All(car.Fronts, f => Assert.False(f.ActiveSelf));
        Assert.Equal(2, TestScenes.ShownIndex(car.Hoods));
    }

    [Fact]
    public void Two_randomly_tuned_cars_draw_independently_within_their_lists()
    {
        var cars = new List<(RandomTuning Tuning, List<SceneObject> Roofs)>();
        using var game = TestScenes.Scene(() =>
        {
            for (var c = 0; c < 8; c++)
            {
                var root = new SceneObject("car" + c);
                var t = root.AddComponent<RandomTuning>();
                var roofs = TestScenes.Parts(root, "roof", 5);
                t.TuningCar.Roofs = [.. roofs.Select(r => new RandomTuning.RoofsParts { Roof = r })];
                // A list of one leaves 0 as the sole valid draw, which checks the upper bound of
                // the random index.
                t.TuningCar.Hoods = [new RandomTuning.HoodsParts { Hood = new SceneObject("hood", root) }];
                cars.Add((t, roofs));
            }
        });
        // The recorded selection and the visible roof must agree on each car, so the number and
        // the objects cannot drift apart.
        Assert.All(cars, c => Assert.Equal(c.Tuning.RoofSelected, TestScenes.ShownIndex(c.Roofs)));
        Assert.All(cars, c => Assert.Equal(0, c.Tuning.HoodSelected));
        // With five roofs and even, independent draws, eight cars would all match by chance once
        // in 5 to the 7th, or 78125, runs. A shared draw would match each time.
        Assert.True(cars.Select(c => c.Tuning.RoofSelected).Distinct().Count() > 1, "eight cars all drew the same roof");
    }
}
