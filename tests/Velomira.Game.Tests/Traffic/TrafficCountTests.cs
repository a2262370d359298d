/*
 * Loads the City with a chosen traffic setting and checks the number of cars, then runs a hundred
 * of them for three simulated minutes. In that run each frame updates how long every car has stood
 * still and adds up the ways reserved across junctions, while FindOverlaps tests car bodies at
 * intervals. An overlap ends the run at once; standing too long is judged only at the end, so the
 * message can list all the stuck cars.
 */
namespace Velomira.Game.Tests.Traffic;

/// <summary>The traffic setting fills the City's roads, and a hundred cars keep flowing through its junctions.</summary>
public sealed class TrafficCountTests
{
    private static TestGame City(int? cars)
    {
        var settings = new InMemoryStoredSettings();
        // Null leaves the key unset so that the map's own count applies, whereas 0 is a real
        // setting meaning no traffic.
        if (cars is { } n) settings.SetInt(StoredKeys.TrafficCars, n);
        var game = TestGame.Create(settings: settings);
        game.Runtime.LoadNow("City");
        game.Step(2);
        return game;
    }

    [Theory]
    [InlineData(null, 40)]
    [InlineData(0, 0)]
    [InlineData(100, 100)]
    [InlineData(5000, StoredKeys.MaxTrafficCars)]
    public void The_setting_replaces_the_maps_own_count_within_the_cap(int? setting, int expected)
    {
        using var game = City(setting);
        Assert.Equal(expected, TrafficLanes.For(game.Runtime).All.Count);
    }

    [Fact]
    public void A_hundred_cars_keep_moving_through_the_junctions_without_touching()
    {
        using var game = City(100);
        // Without the player's car on the road: traffic queues behind it as behind any stopped car.
        GameplayHandler.Instance!.player!.SetActive(false);
        var cars = TrafficLanes.For(game.Runtime).All;
        // Ten seconds to get under way before any standstill is measured.
        game.StepSeconds(10f);
        const float Minutes = 3f;
        const float MostStill = 30f;
        // Three minutes at 60 frames a second, 10,800 frames.
        const int Frames = (int)(Minutes * 60f * 60f);
        // Each car's position when it last counted as moving. Time still adds up until the car is
        // 0.5 m from it, so slow creeping counts as movement once it covers that distance, but
        // jitter on the spot does not.
        var anchor = cars.Select(c => c.Transform.Position).ToArray();
        var stillFor = new float[cars.Count];
        var longestStill = new float[cars.Count];
        var overlaps = new List<string>();
        var heldWays = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            game.Step();
            for (var i = 0; i < cars.Count; i++)
            {
                var p = cars[i].Transform.Position;
                if (Vector3.Distance(p, anchor[i]) >= 0.5f)
                {
                    anchor[i] = p;
                    stillFor[i] = 0f;
                }
                else longestStill[i] = MathF.Max(longestStill[i], stillFor[i] += 1f / 60f);
            }
            // Summed over the run only to prove that junction reservations were in use; without
            // that, the absence of overlaps would say little about them.
            heldWays += TrafficLanes.For(game.Runtime).Boxes.Reserved.Count;
            // Every third frame is enough to catch a lasting overlap and saves two thirds of the
            // pair tests.
            if (frame % 3 == 0 && overlaps.Count < 5) FindOverlaps(cars, overlaps, frame);
            if (overlaps.Count > 0) throw new Xunit.Sdk.XunitException(string.Join("\n", overlaps));
        }
        Assert.Empty(overlaps);
        var stuck = Enumerable.Range(0, cars.Count).Where(i => longestStill[i] > MostStill).Select(i => cars[i]).ToList();
        Assert.True(stuck.Count == 0, $"{stuck.Count} of {cars.Count} cars stood still over {MostStill} s (longest {longestStill.Max():F0} s): " +
            string.Join("; ", stuck.Select(c => $"lane {c.lane?.Id} at {c.distance:F0}/{c.lane?.Length:F0} gap {c.gapAhead:F1} waiting {c.waitingAtJunction} next {c.nextLane?.Id.ToString() ?? "none"}")));
        Assert.True(heldWays > 0, "no car ever held a way across a junction");
    }

    /// <summary>Car bodies (as seen from above) that intersect.</summary>
    private static void FindOverlaps(IReadOnlyList<TrafficCar> cars, List<string> found, int frame)
    {
        // Starting j after i visits each pair once and never compares a car with itself.
        for (var i = 0; i < cars.Count; i++)
            for (var j = i + 1; j < cars.Count; j++)
            {
                var a = cars[i].Transform;
                var b = cars[j].Transform;
                // 25 is 5 m squared; pairs farther apart skip the costlier test.
                if (Vector3.DistanceSquared(a.Position, b.Position) > 25f) continue;
                if (Touch(a, cars[i].length, b, cars[j].length))
                    found.Add($"frame {frame}: {Describe(cars[i])} and {Describe(cars[j])}");
            }
    }

    private static string Describe(TrafficCar c) =>
        $"lane {c.lane?.Id} at {c.distance:F1}/{c.lane?.Length:F1} (next {string.Join(",", c.lane!.Next.Select(l => l.Id))}) pos {c.Transform.Position} speed {c.speed:F1} reserved {c.Reserved?.Id}";

    /// <summary>Separating-axis test of two car footprints 1.7 m wide.</summary>
    private static bool Touch(Transform a, float lengthA, Transform b, float lengthB)
    {
        // Two rectangles are apart exactly when a gap shows along one of their own side
        // directions, so these four axes suffice.
        Span<Vector2> axes = [Flat(a.Forward), Flat(a.Right), Flat(b.Forward), Flat(b.Right)];
        var d = new Vector2(b.Position.X - a.Position.X, b.Position.Z - a.Position.Z);
        foreach (var axis in axes)
        {
            // Half the car's extent along the axis, with 0.85 as half the width. For two parallel
            // cars side by side, ra + rb is 1.7 on the sideways axis, so centres 1.8 m apart are
            // clear and 1.6 m apart may touch.
            var ra = MathF.Abs(Vector2.Dot(axis, Flat(a.Forward))) * lengthA / 2f + MathF.Abs(Vector2.Dot(axis, Flat(a.Right))) * 0.85f;
            var rb = MathF.Abs(Vector2.Dot(axis, Flat(b.Forward))) * lengthB / 2f + MathF.Abs(Vector2.Dot(axis, Flat(b.Right))) * 0.85f;
            // One axis with a gap settles it; bodies that exactly meet count as touching.
            if (MathF.Abs(Vector2.Dot(axis, d)) > ra + rb) return false;
        }
        return true;
    }

    /// <summary>
    /// Drops the height and restores unit length, so projections stay in metres on a slope. The
    /// vector must not be vertical, as nothing would be left to normalize.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));
}
