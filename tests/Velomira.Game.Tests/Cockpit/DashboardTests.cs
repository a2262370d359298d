/*
 * Checks how the dashboard reader turns a car's state into needle angles, gauge visibility and
 * copied fields. Build makes one dashboard and one car and announces the car as the player's,
 * which is how the reader learns which car to show. A test then sets fields on the car, steps a
 * frame so that the reader updates, and reads the needles through Z. The last test needs no car
 * and checks only the accessors.
 */
using Velomira.Packages.Vehicles;
using CarController = Velomira.Packages.Vehicles.CarController;

namespace Velomira.Game.Tests.Cockpit;

public sealed class DashboardTests
{
    private sealed record Rig(TestGame Game, DashboardInputs1 Reader, CarController Car) : IDisposable
    {
        public void Dispose() => Game.Dispose();
        /// <summary>
        /// Goes through the events of this game's own runtime, the route by which the reader
        /// receives its car.
        /// </summary>
        public void Announce(CarController car) => VehicleEvents.For(Game.Runtime).AnnouncePlayerSpawned(car);
    }

    private static Rig Build()
    {
        var (game, (reader, car)) = TestScenes.Built(() =>
        {
            var dash = new SceneObject("Dashboard");
            var reader = dash.AddComponent<DashboardInputs1>();
            reader.RPMNeedle = new SceneObject("RPMNeedle", dash);
            reader.KMHNeedle = new SceneObject("KMHNeedle", dash);
            reader.BoostNeedle = new SceneObject("BoostNeedle", dash);
            reader.NoSNeedle = new SceneObject("NoSNeedle", dash);
            reader.turboGauge = new SceneObject("TurboGauge", dash);
            reader.NOSGauge = new SceneObject("NOSGauge", dash);
            var car = new SceneObject("Car").AddComponent<CarController>();
            return (reader, car);
        });
        var rig = new Rig(game, reader, car);
        // Announced only once the scene is built, when the reader exists to hear it.
        rig.Announce(car);
        return rig;
    }

    /// <summary>The needle's z angle brought into (-360, 0], as the dials read it.</summary>
    private static float Z(SceneObject? needle)
    {
        // The remainder keeps its sign, so 260 becomes -100 and -100 stays. The small tolerance
        // keeps a rounding error just above 0 from turning into nearly -360.
        var z = needle!.Transform.LocalEulerAngles.Z % 360f;
        return z > 0.01f ? z - 360f : z;
    }

    [Theory]
    [InlineData(Units.KMH, -100f)]
    [InlineData(Units.MPH, -62f)]
    public void The_speed_needle_turns_by_the_speed_in_the_chosen_units(Units units, float angle)
    {
        using var rig = Build();
        CarSettings.For(rig.Game.Runtime).units = units;
        rig.Car.speed = 100f;
        rig.Game.Step();
        // The needle turns one degree for each km/h, and 0.62 for each in miles, so 100 gives -100
        // or -62. The KMH field stays at 100 in either case, as only the needle is converted.
        Assert.Equal(angle, Z(rig.Reader.KMHNeedle), 2);
        Assert.Equal(100f, rig.Reader.KMH);
    }

    [Fact]
    public void The_rpm_boost_and_nos_needles_follow_their_formulas_and_keep_their_other_angles()
    {
        using var rig = Build();
        // A turn about another axis is set first, to show that the reader replaces only the z
        // angle.
        rig.Reader.RPMNeedle!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 30f, 0f);
        rig.Car.engineRPM = 7000f;
        rig.Car.NoS = 100f;
        rig.Car.turboBoost = 15f;
        rig.Game.Step();
        // The angles work out as 7000 / 50 = 140 for the engine speed, 100 * 2.7 = 270 for NoS and
        // 15 * 9 = 135 for boost, all turned the negative way.
        Assert.Equal(-140f, Z(rig.Reader.RPMNeedle), 2);
        Assert.Equal(30f, rig.Reader.RPMNeedle.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(-270f, Z(rig.Reader.NoSNeedle), 2);
        Assert.Equal(-135f, Z(rig.Reader.BoostNeedle), 2);
    }

    [Fact]
    public void The_nos_and_turbo_gauges_follow_the_cars_switches_frame_by_frame()
    {
        using var rig = Build();
        rig.Game.Step();
        Assert.True(rig.Reader.NOSGauge!.ActiveSelf);
        Assert.True(rig.Reader.turboGauge!.ActiveSelf);

        rig.Car.useNOS = false;
        rig.Game.Step();
        Assert.False(rig.Reader.NOSGauge.ActiveSelf);
        Assert.True(rig.Reader.turboGauge.ActiveSelf);

        // Switching NOS back on while turbo goes off shows that a hidden gauge can return and that
        // the two don't depend on each other.
        rig.Car.useNOS = true;
        rig.Car.useTurbo = false;
        rig.Game.Step();
        Assert.True(rig.Reader.NOSGauge.ActiveSelf);
        Assert.False(rig.Reader.turboGauge.ActiveSelf);
    }

    [Fact]
    public void The_reader_copies_the_cars_state()
    {
        using var rig = Build();
        rig.Car.currentGear = 3;
        rig.Car.direction = -1;
        rig.Car.handbrakeInput = 0.5f;
        rig.Car.highBeamHeadLightsOn = true;
        rig.Car.indicatorsOn = IndicatorsOn.Left;
        rig.Car.ABSAct = true;
        rig.Game.Step();
        // A half-pulled handbrake already counts as Park, and the high beam alone is enough for
        // Headlights.
        Assert.Equal((3, -1, true, true, IndicatorsOn.Left, true), (rig.Reader.Gear, rig.Reader.direction, rig.Reader.Park, rig.Reader.Headlights, rig.Reader.indicators, rig.Reader.ABS));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void An_ai_car_or_one_out_of_control_announced_as_player_shows_nothing(bool ai, bool canControl)
    {
        using var rig = Build();
        rig.Car.AIController = ai;
        rig.Car.canControl = canControl;
        // With NOS off, a reader that listened to this car would hide the gauge; finding it still
        // shown proves that the car was ignored, as do the needles at 0.
        rig.Car.useNOS = false;
        rig.Car.speed = 120f;
        rig.Car.engineRPM = 5000f;
        rig.Game.Step();
        Assert.Equal(0f, Z(rig.Reader.KMHNeedle), 2);
        Assert.Equal(0f, Z(rig.Reader.RPMNeedle), 2);
        Assert.True(rig.Reader.NOSGauge!.ActiveSelf);
        Assert.Equal(0f, rig.Reader.KMH);
    }

    [Fact]
    public void The_reader_follows_the_latest_announced_car_and_is_idle_before_any()
    {
        using var rig = Build();
        // Clears the car that Build announced, to get back to the state before any announcement.
        rig.Reader.carController = null;
        rig.Car.speed = 50f;
        rig.Game.Step();
        Assert.Equal(0f, Z(rig.Reader.KMHNeedle), 2);

        var second = new SceneObject("Second").AddComponent<CarController>();
        second.speed = 80f;
        rig.Announce(rig.Car);
        // The second announcement replaces the first car, so the needle must show 80 and not 50.
        rig.Announce(second);
        rig.Game.Step();
        Assert.Same(second, rig.Reader.carController);
        Assert.Equal(-80f, Z(rig.Reader.KMHNeedle), 2);
    }

    [Fact]
    public void With_the_ui_type_none_the_reader_switches_itself_off_for_good()
    {
        using var rig = Build();
        CarSettings.For(rig.Game.Runtime).uiType = UiType.None;
        rig.Game.Step();
        Assert.False(rig.Reader.SceneObject.ActiveSelf);
        Assert.False(rig.Reader.Enabled);
        // Choosing another type later doesn't bring the reader back; it stays off until something
        // else activates it.
        CarSettings.For(rig.Game.Runtime).uiType = UiType.TouchScreen;
        rig.Game.Step();
        Assert.False(rig.Reader.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_variant_has_its_own_scene_wide_accessor()
    {
        using var game = TestScenes.Scene(() =>
        {
            new SceneObject("One").AddComponent<DashboardInputs1>();
            new SceneObject("Two").AddComponent<DashboardInputs2>();
        });
        Assert.Equal("One", DashboardInputs1.Instance?.SceneObject.Name);
        Assert.Equal("Two", DashboardInputs2.Instance?.SceneObject.Name);
        // The variants share a base class, so a common accessor would return one of the two
        // existing readers here instead of null.
        Assert.Null(DashboardInputs4.Instance);
    }
}
