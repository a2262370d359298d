/*
 * Runs the city, forest and desert maps headless and tests their crash spots from two sides: a car
 * left alone sets nothing off, and a car put on the nearest lane and driven at a spot opens the
 * crash panel. Maps ties a scene to the levels its spots unlock, in spot order, so CrashSpot_1 of
 * the city belongs to level 2. The player's car is reached through the static
 * GameplayHandler.Instance, so the game has to be started first.
 */
namespace Velomira.Game.Tests.Maps;

/// <summary>
/// The crash spots of the open maps: nothing fires while the car waits at the start, each spot lies off the
/// roads (no traffic drives through it) away from the start, and driving into it unlocks its level.
/// </summary>
public sealed class CrashSpotTests
{
    public static TheoryData<string, int[]> Maps => new()
    {
        { "City", [2, 3, 4] },
        { "Forest", [5, 6, 7] },
        { "Desert", [8, 9, 10] },
    };

    private static TestGame Start(string scene) => TestGame.WithoutAds(scene, frames: 2);

    /// <summary>
    /// Lists the direct children whether active or not, so that a panel can be found while it is
    /// still hidden.
    /// </summary>
    private static IEnumerable<SceneObject> Panels(TestGame game) =>
        game.Runtime.Objects.Find("SessionPanels")!.Transform.Children.Select(t => t.SceneObject);

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_car_waiting_ten_seconds_at_the_start_sees_no_pop_up_and_unlocks_no_level(string scene, int[] levels)
    {
        using var game = Start(scene);
        var car = GameplayHandler.Instance!.player!;
        var start = car.Transform.Position;
        game.StepSeconds(10f);
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 2f, $"the car rolled to {car.Transform.Position}");
        Assert.Empty(Panels(game).Where(p => p.ActiveSelf).Select(p => p.Name));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        // HasKey is stricter than reading the value: a key stored as 0 would fail as well.
        for (var level = 1; level <= 30; level++) Assert.False(game.Settings.HasKey(StoredKeys.LevelUnlocked(level)), $"level {level} unlocked");
        // Shows that the spots exist; without them the quiet wait would prove nothing.
        Assert.Equal(levels.Length, game.Runtime.Objects.FindObjectsOfType<CrashMenu>().Count());
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Driving_into_each_crash_spot_unlocks_its_level(string scene, int[] levels)
    {
        using var game = Start(scene);
        var car = GameplayHandler.Instance!.player!;
        var body = car.GetComponent<Rigidbody>()!;
        var spawn = car.Transform.Position;
        var lanes = RoadNetworkHolder.Find(game.Runtime)!.Lanes;
        var panel = Panels(game).Single(p => p.Name == "CrashPanel");
        for (var n = 1; n <= levels.Length; n++)
        {
            var spot = game.Find("CrashSpot_" + n).Transform.Position;
            var flat = new Vector2(spot.X, spot.Z);
            Assert.True(Vector2.Distance(flat, new Vector2(spawn.X, spawn.Z)) > 150f, $"crash spot {n} at {spot} is near the start");
            // Takes the nearest listed lane point in the ground plane, so the clearance is to that
            // point and height plays no part.
            var road = lanes.SelectMany(l => l.Points).MinBy(p => Vector2.Distance(new Vector2(p.X, p.Z), flat));
            var clearance = Vector2.Distance(new Vector2(road.X, road.Z), flat);
            Assert.True(clearance > 8f, $"crash spot {n} at {spot} is {clearance} m from a lane: traffic would drive through it");

            // From the nearest road, straight at the spot.
            var towards = Vector3.Normalize((spot - road) with { Y = 0f });
            car.Transform.Position = road + Vector3.UnitY * 0.6f;
            // X goes before Z because a yaw of 0 faces +Z: a spot due +X gives Atan2(1, 0), a
            // quarter turn.
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Z));
            // Speed and spin left from the approach to the previous spot would carry the car off
            // its new line.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            game.Input.Hold(Key.Up);
            game.StepUntil(() => panel.ActiveSelf, 900);
            game.Input.Release(Key.Up);
            // Spots count from 1 and the array from 0: spot 3 of the city reads entry 2, level 4.
            Assert.Equal(1, game.Settings.GetInt(StoredKeys.LevelUnlocked(levels[n - 1])));
            Assert.Equal(0f, game.Runtime.Time.TimeScale);
            game.ClickOn(panel.GetComponentsInChildren<Velomira.Engine.UI.Button>().Single(b => b.SceneObject.Name == "Continue").SceneObject);
            // The next spot is driven to in the same game, so Continue must set time running
            // again.
            Assert.Equal(1f, game.Runtime.Time.TimeScale);
        }
        // Tested both ways: the three levels of this map have a key, and the other 27 have none.
        for (var level = 1; level <= 30; level++)
            Assert.Equal(levels.Contains(level), game.Settings.HasKey(StoredKeys.LevelUnlocked(level)));
    }
}
