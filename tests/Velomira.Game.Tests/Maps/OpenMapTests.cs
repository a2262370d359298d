/*
 * Builds the city, forest and desert maps headless and probes them as a car would meet them. Rays
 * look for ground, forecourts and edge walls, graph walks test that the lanes connect, and a
 * dropped box tests that the road carries weight. Built creates a map, steps one frame and returns
 * the game with its MapArea; the caller must dispose that game. Physics.Raycast is static and
 * takes no game, so a map has to be built and stepped before a ray is cast.
 */
using Velomira.Content.Maps;

namespace Velomira.Game.Tests.Maps;

/// <summary>The three open maps built headless: size, roads, stations, spawn, and ground that holds a car.</summary>
public sealed class OpenMapTests
{
    public static TheoryData<string> AllMaps => [CityMap.Name, ForestMap.Name, DesertMap.Name];

    /// <summary>The map after its first frame, and the area its ground covers.</summary>
    private static (TestGame Game, MapArea Area) Built(string map)
    {
        var game = TestGame.Create(map);
        game.Step();
        return (game, game.Runtime.Objects.FindObjectOfType<MapArea>()!);
    }

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void A_map_is_a_square_kilometre_of_ground_with_its_stations_and_anchors(string map)
    {
        var (game, area) = Built(map);
        using var _ = game;
        Assert.True(area.SquareKilometres >= 1f, $"{area.SquareKilometres} km²");
        // Three corners, 5 m in, and the origin. Area corners are 2D, so their Y is the world's Z.
        // A ray of 400 m from height 200 finds ground between 200 and -200.
        foreach (var (x, z) in new[] { (area.Min.X + 5f, area.Min.Y + 5f), (area.Max.X - 5f, area.Max.Y - 5f), (area.Min.X + 5f, area.Max.Y - 5f), (0f, 0f) })
            Assert.True(Physics.Raycast(new Vector3(x, 200f, z), -Vector3.UnitY, 400f), $"no ground under ({x}, {z})");

        foreach (var station in new[] { "GasStation1", "GasStation2" })
        {
            var s = game.Find(station);
            Assert.NotNull(s.FindChild("PumpZone"));
            // The start point is given in the station's own space, 3 m up and 11 m along its Z, so
            // it turns with the station. The 6 m ray ends about 3 m below the station's origin.
            Assert.True(Physics.Raycast(s.Transform.TransformPoint(new Vector3(0, 3f, 11f)), -Vector3.UnitY, out var hit, 6f), $"{station} has no drivable forecourt");
            Assert.True(hit.SceneObject.Name == "Forecourt", $"{station}: {hit.SceneObject.Name} at {hit.Point}, station at {s.Transform.Position}");
        }
        Assert.Null(game.Runtime.Objects.Find("GasStation3"));
        foreach (var anchor in new[] { "PlayerSpawn", "Mission_Bottle_Start", "Mission_Deer_Start", "Mission_Race_Start", "CrashSpot_1" })
            Assert.NotNull(game.Runtime.Objects.Find(anchor));
        Assert.Contains(game.Runtime.Objects.All, o => o.Name.StartsWith("DeadZone_", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void A_wall_round_the_ground_edge_keeps_a_car_from_driving_off_the_map(string map)
    {
        var (game, area) = Built(map);
        using var _ = game;
        // From out beyond each side, back toward the ground at car height: the wall stands right at the edge.
        foreach (var along in new[] { -0.8f, -0.3f, 0.2f, 0.7f })
        {
            // Maps -1 to 1 onto the length of a side: from -500 to 500, -0.8 is a tenth of the
            // way, so -400. The value also serves as Z on the two X sides, so the area has to span
            // the same range on both axes.
            var a = area.Min.X + (along + 1f) / 2f * area.Size.X;
            foreach (var (edge, outward) in new[] { (new Vector2(area.Max.X, a), Vector2.UnitX), (new Vector2(area.Min.X, a), -Vector2.UnitX), (new Vector2(a, area.Max.Y), Vector2.UnitY), (new Vector2(a, area.Min.Y), -Vector2.UnitY) })
            {
                // Ground height is read 2 m inside the edge, where there is surely meant to be
                // ground, and not on the border itself.
                var inside = edge - outward * 2f;
                Assert.True(Physics.Raycast(new Vector3(inside.X, 500f, inside.Y), -Vector3.UnitY, out var ground, 1000f), $"no ground by the edge at {inside}");
                // The low ray finds a gap under the wall, the high one a wall that is too short.
                foreach (var height in new[] { 0.5f, 3f })
                {
                    // From 30 m outside, the 40 m ray ends 10 m inside the edge. The 5 m check
                    // below then keeps an object further in from passing as the wall.
                    var from = new Vector3(edge.X + outward.X * 30f, ground.Point.Y + height, edge.Y + outward.Y * 30f);
                    Assert.True(Physics.Raycast(from, new Vector3(-outward.X, 0f, -outward.Y), out var hit, 40f), $"nothing stops a car leaving the map at {edge}, {height} m up");
                    Assert.True(Vector2.Distance(new Vector2(hit.Point.X, hit.Point.Z), edge) < 5f, $"{map}: the wall at {edge} stands at {hit.Point}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void Every_lane_leads_on_and_the_highway_is_a_closed_loop(string map)
    {
        using var game = TestGame.Create(map);
        game.Step();
        Assert.Equal("Roads", game.Runtime.Objects.FindObjectOfType<RoadNetworkHolder>()!.SceneObject.Name);
        var network = RoadNetworkHolder.Find(game.Runtime)!;
        Assert.NotEmpty(network.Lanes);
        foreach (var lane in network.Lanes)
        {
            // A lane without a successor would be a dead end, and a successor starting more than 1
            // cm away would not join up with it.
            Assert.NotEmpty(lane.Next);
            foreach (var next in lane.Next)
                Assert.True(Vector3.Distance(lane.Points[^1], next.Points[0]) < 0.01f, $"lane {lane.Id} ends away from lane {next.Id}");
        }

        // From a highway lane, staying on highway lanes, the car comes back to where it started.
        var highway = network.Lanes.Where(l => l.Highway).ToList();
        Assert.NotEmpty(highway);
        foreach (var start in highway.Where(l => l.Length > 100f).Take(4))
        {
            var seen = new HashSet<Lane>();
            // The queue begins with the successors and not with the start lane, so the start gets
            // into seen only if highway lanes lead back to it.
            var frontier = new Queue<Lane>(start.Next.Where(l => l.Highway));
            while (frontier.Count > 0 && !seen.Contains(start))
            {
                var l = frontier.Dequeue();
                // Add returns false for a lane met before; skipping it keeps the walk from
                // circling for ever.
                if (!seen.Add(l)) continue;
                foreach (var n in l.Next.Where(n => n.Highway)) frontier.Enqueue(n);
            }
            Assert.Contains(start, seen);
        }

        // Every lane can reach every other: no part of the map is cut off.
        var reached = new HashSet<Lane>();
        // The first lane is pushed but not put in reached, so it counts only if another lane leads
        // back to it. In a ring of three lanes reached ends at 3; without the closing link it ends
        // at 2 and the test fails.
        var todo = new Stack<Lane>([network.Lanes[0]]);
        while (todo.Count > 0)
            foreach (var n in todo.Pop().Next)
                if (reached.Add(n)) todo.Push(n);
        Assert.True(network.Lanes.Count == reached.Count, $"{reached.Count} of {network.Lanes.Count} lanes reached; missing {string.Join(' ', network.Lanes.Except(reached).Take(8).Select(l => $"{l.Id}@{l.Points[0]}"))}");
    }

    [Theory]
    [InlineData(CityMap.Name)]
    [InlineData(ForestMap.Name)]
    [InlineData(DesertMap.Name)]
    public void The_spawn_is_on_a_road_lane_and_the_road_holds_a_dropped_box(string map)
    {
        using var game = TestGame.Create(map);
        game.Step();
        var spawn = game.Find("PlayerSpawn").Transform.Position;
        // Starting 1 m above the spawn keeps the ray from beginning inside the road surface.
        Assert.True(Physics.Raycast(spawn + Vector3.UnitY, -Vector3.UnitY, out var hit, 5f), "nothing under the spawn");
        Assert.True(hit.SceneObject.Name.StartsWith("Road_", StringComparison.Ordinal), $"{hit.SceneObject.Name} under the spawn at {spawn}");
        var lane = RoadNetworkHolder.Find(game.Runtime)!.Nearest(spawn)!.Value;
        Assert.True(lane.Offset < 1f, $"spawn {lane.Offset:F2} m from the nearest lane");

        var box = new SceneObject("Box");
        box.Transform.Position = spawn + new Vector3(0, 2f, 0);
        box.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
        box.AddComponent<Rigidbody>().Mass = 1200f;
        game.StepSeconds(3f);
        var y = box.Transform.Position.Y;
        // The box is 1.2 m high, so at rest its centre is about 0.6 m above the road. The range
        // leaves room for slope and settling, while a box that sank through would be far below it.
        Assert.InRange(y, hit.Point.Y + 0.3f, hit.Point.Y + 1.2f);
    }
}
