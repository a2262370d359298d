/*
 * Tests the arena's chasers in small scenes built by hand: what a collision does to a chaser and
 * the arena's tally, and where the arena places its chasers at the start.
 */
using Velomira.Packages.Traffic;
using CarController = Velomira.Packages.Vehicles.CarController;

namespace Velomira.Game.Tests.Traffic;

public sealed class ArenaChaserTests
{
    /// <summary>
    /// Builds a collision with the given speed along Z, reusing the object's box collider if it has
    /// one.
    /// </summary>
    private static Collision HitBy(SceneObject other, float speed) =>
        new(other.GetComponent<BoxCollider>() ?? other.AddComponent<BoxCollider>(), new Vector3(0f, 0f, speed));

    /// <summary>
    /// Both conditions are needed: a car at 3 is too slow, and a wall does not count even at 200.
    /// </summary>
    [Theory]
    [InlineData(true, 30f, true)]
    [InlineData(true, 3f, false)]
    [InlineData(false, 30f, false)]
    [InlineData(false, 200f, false)]
    public void Only_a_hard_hit_from_a_car_wrecks_a_chaser_and_counts_it_down(bool byCar, float speed, bool wrecked)
    {
        ArenaHandler? arena = null;
        ArenaChaser? chaser = null;
        SceneObject? other = null;
        // The objects are created inside the scene callback and captured, so the variables are
        // null until it has run.
        using var game = TestScenes.Scene(() =>
        {
            arena = new SceneObject("Arena").AddComponent<ArenaHandler>();
            chaser = new SceneObject("AI car").AddComponent<ArenaChaser>();
            chaser.arena = arena;
            arena.aiCars.Add(chaser.SceneObject);
            other = byCar ? new SceneObject("Player car").AddComponent<CarController>().SceneObject : TestScenes.Block("Wall", Vector3.Zero, Vector3.One);
        });
        chaser!.OnCollisionEnter(HitBy(other!, speed));
        Assert.Equal(wrecked, chaser.dead);
        Assert.Equal(wrecked ? 1 : 0, arena!.diedAICars);
    }
}

public sealed class ArenaSpawnTests
{
    [Fact]
    public void Chasers_start_on_the_nearest_road_heading_toward_the_arena_centre()
    {
        ArenaHandler? arena = null;
        using var game = TestScenes.Scene(() =>
        {
            // One straight road 10 m north of the centre, running east; the ring points lie 45 m around the centre.
            var holder = new SceneObject("Roads").AddComponent<RoadNetworkHolder>();
            holder.Network.AddLane([new Vector3(-100f, 0f, 10f), new Vector3(100f, 0f, 10f)]);
            arena = new SceneObject("Arena").AddComponent<ArenaHandler>();
            // Bare objects stand in for AI cars, so only the arena's placement decides where they
            // are and which way they face.
            arena.aiCarFactory = i => new SceneObject("AI " + i);
        });
        game.Step();
        Assert.Equal(4, arena!.aiCars.Count);
        foreach (var car in arena.aiCars)
        {
            var p = car.Transform.Position;
            Assert.InRange(MathF.Abs(p.Z - 10f), 0f, 0.01f);
            // Moving a ring point onto this road keeps its X, which is at most 45; the extra 0.01
            // allows for rounding.
            Assert.InRange(MathF.Abs(p.X), 0f, 45.01f);
            // Heading along the road, toward the centre's side of the car (or either way when the car is level with it).
            var forward = car.Transform.Forward;
            Assert.InRange(MathF.Abs(forward.Z), 0f, 0.01f);
            // The product is positive when the car faces the centre: at X = -30, forward.X must be
            // above 0.
            if (MathF.Abs(p.X) > 1f) Assert.True(forward.X * -p.X > 0f, $"{car.Name} at {p} faces {forward}");
        }
    }
}
