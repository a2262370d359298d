/*
 * Runs traffic cars on small hand-made road networks and checks following, junctions and
 * respawning. Game builds the network first, stores it in a RoadNetworkHolder and then lets the
 * test place cars on its lanes. Cars are captured in locals from that callback, which has finished
 * by the time Game returns. A car's position is mostly read as its distance along its current
 * lane, in metres, with speeds in m/s.
 */
using Velomira.Content.Driving;

namespace Velomira.Game.Tests.Driving;

public sealed class TrafficTests
{
    /// <summary>A scene with a road network from <paramref name="roads"/> and traffic cars placed by <paramref name="place"/>.</summary>
    private static TestGame Game(Func<RoadNetwork> roads, Action<RoadNetwork, TrafficCarModels> place)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, "roads", _ =>
        {
            // The network has to exist before the cars, because place picks lanes from it.
            var network = roads();
            new SceneObject("Roads").AddComponent<RoadNetworkHolder>().Network = network;
            place(network, new TrafficCarModels());
        });
        var game = new TestGame(catalogue);
        game.Runtime.LoadNow("roads");
        return game;
    }

    /// <summary>
    /// Puts a car on a lane, at metres from its start. A maxSpeed of 0 gives a car that stays
    /// parked.
    /// </summary>
    private static TrafficCar Car(TrafficCarModels models, int index, Lane lane, float at, float maxSpeed)
    {
        var car = models.Build(index).GetComponent<TrafficCar>()!;
        car.maxSpeed = maxSpeed;
        car.Place(lane, at);
        return car;
    }

    /// <summary>
    /// One lane from the origin along +Z, so the distance along it equals the world z.
    /// </summary>
    private static RoadNetwork Straight(float length = 400f)
    {
        var n = new RoadNetwork();
        n.AddLane([Vector3.Zero, new Vector3(0f, 0f, length)], speedLimit: 20f);
        return n;
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(15f)]
    public void A_car_behind_a_stopped_car_stops_short_of_it(float speed)
    {
        TrafficCar? front = null, back = null;
        using var game = Game(() => Straight(), (n, m) =>
        {
            front = Car(m, 0, n.Lanes[0], 120f, 0f);
            back = Car(m, 1, n.Lanes[0], 10f, speed);
        });
        var fastest = 0f;
        // 25 seconds, enough to get up to speed, close the distance and stop.
        for (var i = 0; i < 60 * 25; i++)
        {
            game.Step();
            fastest = MathF.Max(fastest, back!.speed);
        }
        // distance is compared centre to centre, so half of each length is taken off to get the
        // space between bumpers. Two 4 m cars with centres 10 m apart have a gap of 6 m.
        var gap = front!.distance - back!.distance - (front.length + back.length) / 2f;
        // Rules out a false pass by a car that never moved.
        Assert.True(fastest > speed * 0.9f, $"never got going: {fastest}");
        Assert.True(back.speed < 0.05f, $"still moving at {back.speed}");
        Assert.InRange(gap, back.minimumGap * 0.7f, back.minimumGap + 3f);
    }

    [Fact]
    public void A_follower_keeps_a_gap_that_grows_with_speed()
    {
        TrafficCar? front = null, back = null;
        using var game = Game(() => Straight(2000f), (n, m) =>
        {
            front = Car(m, 0, n.Lanes[0], 60f, 10f);
            back = Car(m, 1, n.Lanes[0], 20f, 18f);
        });
        // The follower starts 40 m behind and up to 8 m/s faster, so it catches up early and has
        // the rest of the time to settle at the leader's 10 m/s.
        game.StepSeconds(30f);
        Assert.InRange(back!.speed, 9f, 11f);
        // The speed-dependent part is timeGap times 10 m/s, and half to double of it is accepted.
        // With a minimumGap of 2 and a timeGap of 1.5, the range would be 9.5 to 32 m.
        Assert.InRange(back.gapAhead, back.minimumGap + 0.5f * back.timeGap * 10f, back.minimumGap + 2f * back.timeGap * 10f);
    }

    /// <summary>A lane into a junction with a left and a right way, both curving back to the start: a figure of eight.</summary>
    private static RoadNetwork Fork()
    {
        // Lanes get their ids in the order they are added: 0 for the stem, 1 for the right way and
        // 2 for the left. The junction test relies on this.
        var n = new RoadNetwork();
        var stem = n.AddLane([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 40f)]);
        var right = n.AddLane([new Vector3(0f, 0f, 40f), new Vector3(20f, 0f, 60f), new Vector3(40f, 0f, 40f), new Vector3(20f, 0f, -20f), new Vector3(0f, 0f, 0f)]);
        var left = n.AddLane([new Vector3(0f, 0f, 40f), new Vector3(-20f, 0f, 60f), new Vector3(-40f, 0f, 40f), new Vector3(-20f, 0f, -20f), new Vector3(0f, 0f, 0f)]);
        n.Connect(stem, right);
        n.Connect(stem, left);
        // Both ways lead back to the stem, so the car never runs out of road and meets the fork
        // again on every lap.
        n.Connect(right, stem);
        n.Connect(left, stem);
        return n;
    }

    [Fact]
    public void Traffic_follows_its_lanes_through_a_junction_slowing_and_taking_both_ways()
    {
        TrafficCar? car = null;
        using var game = Game(Fork, (n, m) => car = Car(m, 0, n.Lanes[0], 0f, 12f));
        var taken = new HashSet<int>();
        var slowestNearJunction = float.MaxValue;
        var worstOffset = 0f;
        // Two minutes give the car several laps, and so several chances to take each way.
        for (var i = 0; i < 60 * 120; i++)
        {
            game.Step();
            var lane = car!.lane!;
            taken.Add(lane.Id);
            // Only the last 6 m of the stem count as the approach to the junction.
            if (lane.Id == 0 && lane.Length - car.distance < 6f) slowestNearJunction = MathF.Min(slowestNearJunction, car.speed);
            // Project gives the sideways distance from the lane's line, and the largest value of
            // the whole run is kept.
            worstOffset = MathF.Max(worstOffset, lane.Project(car.Transform.Position).Offset);
        }
        Assert.Equal([0, 1, 2], taken.Order());
        Assert.True(slowestNearJunction <= 12f * car!.junctionSpeedFactor + 0.5f, $"slowest {slowestNearJunction} at the junction");
        Assert.True(worstOffset < 0.05f, $"left its lane by {worstOffset} m");
    }

    [Fact]
    public void A_car_waits_at_the_junction_while_another_crosses()
    {
        TrafficCar? crossing = null, waiting = null;
        using var game = Game(() =>
        {
            var n = new RoadNetwork();
            // This lane passes x = 0 at 60 m along, where the northbound lane crosses it. The
            // crossing car starts at 50 m and does at most 3 m/s, so it is still on its way
            // through after three seconds.
            var westEast = n.AddLane([new Vector3(-60f, 0f, 0f), new Vector3(60f, 0f, 0f)]);
            var southEnd = n.AddLane([new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, -6f)]);
            var north = n.AddLane([new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 60f)]);
            n.Connect(southEnd, north);
            // Only the southern lane is marked, so its car is the one that has to give way at the
            // end.
            RoadNetwork.MarkJunction(southEnd);
            return n;
        }, (n, m) =>
        {
            crossing = Car(m, 0, n.Lanes[0], 50f, 3f);
            // The southern lane is 34 m long, which leaves this car 14 m to the junction.
            waiting = Car(m, 1, n.Lanes[1], 20f, 10f);
        });
        game.StepSeconds(3f);
        Assert.True(waiting!.waitingAtJunction);
        Assert.Equal(1, waiting.lane!.Id);
        Assert.True(waiting.lane.Length - waiting.distance >= waiting.stopLine - 0.5f);
        // Once the other car has gone by, the waiting one must move on to lane 2 by itself.
        game.StepSeconds(20f);
        Assert.Equal(2, waiting.lane!.Id);
        Assert.True(crossing!.distance > 70f);
    }

    [Fact]
    public void A_car_far_from_the_player_is_moved_near_them_out_of_sight()
    {
        TrafficManager? manager = null;
        SceneObject? player = null;
        using var game = Game(() =>
        {
            var n = new RoadNetwork();
            var lane = new List<Vector3>();
            for (var z = -1000f; z <= 1000f; z += 50f) lane.Add(new Vector3(0f, 0f, z));
            n.AddLane(lane);
            return n;
        }, (n, m) =>
        {
            player = new SceneObject("Player Car");
            var camera = new SceneObject("Main Camera") { Tag = BuiltInTags.MainCamera };
            camera.AddComponent<Camera>().FarClip = 600f;
            camera.Transform.Position = new Vector3(0f, 3f, -8f);
            manager = new SceneObject("Traffic").AddComponent<TrafficManager>();
            // The manager creates no cars of its own, so the one added by hand below is the only
            // one to be moved.
            manager.carCount = 0;
            manager.player = player.Transform;
        });
        game.Step();
        var far = new TrafficCarModels().Build(9).GetComponent<TrafficCar>()!;
        far.manager = manager;
        // A parked car cannot drive closer, so any change of place comes from the manager.
        far.maxSpeed = 0f;
        // The lane starts at z = -1000, so 1900 m along it is z = 900, far from the player at the
        // origin.
        far.Place(RoadNetworkHolder.Find(game.Runtime)!.Lanes[0], 1900f);
        manager!.cars.Add(far);
        game.StepSeconds(1f);
        var at = far.Transform.Position;
        var d = Vector3.Distance(at, player!.Transform.Position);
        Assert.Equal(1, manager.respawns);
        Assert.InRange(d, manager.minSpawnDistance, manager.maxSpawnDistance);
        // The camera looks towards +Z, so a place out of sight on this straight lane has to be
        // behind it.
        Assert.True(at.Z < 0f, $"respawned in view at {at}");
        Assert.False(manager.InSight(at));
        // A counter-check: a point ahead of the camera must count as visible, so InSight cannot
        // pass by always answering false.
        Assert.True(manager.InSight(new Vector3(0f, 0f, 100f)));
    }
}
