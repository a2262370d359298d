/*
 * Drives a spawned car with simulated input and checks its speed, gears, steering, NoS, collisions
 * and recovery. Each test builds a game with DrivingFixture.Game, lets the car come to rest with
 * Settled, then alternates input changes with stepped frames and reads the controller's state. A
 * held key stays down across steps until it is released, so the order of Hold, Release and
 * stepping is what defines each manoeuvre. Frame counts assume 60 steps a second; car.speed is in
 * km/h, while lastCollisionSpeed is in m/s.
 */
using Velomira.Packages.Vehicles;
using CarController = Velomira.Packages.Vehicles.CarController;

namespace Velomira.Game.Tests.Driving;

public sealed class CarControllerTests
{
    /// <summary>
    /// Heading angle about the vertical in radians: 0 when facing +Z and growing towards +X, so
    /// facing +X gives about 1.57. Atan2 wraps at ±π, so subtracting two yaws only works for turns
    /// that do not cross -Z.
    /// </summary>
    private static float Yaw(CarController car) => MathF.Atan2(car.Heading.X, car.Heading.Z);

    [Fact]
    public void Ten_seconds_of_throttle_pass_100_kmh_upright_shifting_up_and_braking_stops_the_car()
    {
        using var game = DrivingFixture.Game();
        var car = DrivingFixture.Settled(game);
        game.Input.Hold(Key.Up);
        var gears = new List<int> { car.currentGear };
        var rpmDrops = 0;
        var lowestUp = 1f;
        // 600 passes are ten seconds of throttle; each upshift seen adds 20 more frames on top.
        for (var i = 0; i < 600; i++)
        {
            // Gear and revolutions are read before the step, so after a shift rpm still holds the
            // value from just before it.
            var gear = car.currentGear;
            var rpm = car.engineRPM;
            game.Step();
            if (car.currentGear > gear)
            {
                gears.Add(car.currentGear);
                // The revolutions need time to fall after a shift, so they are compared a third of
                // a second later and must be over 500 lower.
                game.Step(20);
                if (car.engineRPM < rpm - 500f) rpmDrops++;
            }
            lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
        }
        Assert.True(car.speed > 100f, $"speed {car.speed:F1} km/h");
        Assert.True(lowestUp > 0.95f, $"tilted to up.y {lowestUp}");
        // The list starts with the initial gear, so four entries mean at least three upshifts, in
        // line with the three drops required next.
        Assert.True(gears.Count >= 4, $"gears {string.Join(",", gears)}");
        Assert.True(rpmDrops >= 3, "revolutions drop on every upshift");

        game.Input.Release(Key.Up).Hold(Key.Down);
        // frames counts the braking steps taken. If the car is still moving after 600 of them, the
        // last failed comparison leaves frames at 601, so the first assert fails on a timeout.
        var frames = 0;
        while (car.speed > 1f && frames++ < 600) game.Step();
        game.Input.Release(Key.Down);
        Assert.True(frames < 600 && car.speed <= 1f, $"still at {car.speed:F1} km/h");
        Assert.True(frames < 8 * 60, $"braking took {frames / 60f:F1} s");
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void Steering_turns_the_way_it_is_pressed(Key key, int sign)
    {
        using var game = DrivingFixture.Game();
        var car = DrivingFixture.Settled(game);
        // The car first gains speed in a straight line, because turned wheels alone do not change
        // the heading of a standing car.
        game.Input.Hold(Key.Up);
        game.StepSeconds(3f);
        var yaw = Yaw(car);
        var x = car.Transform.Position.X;
        game.Input.Hold(key);
        game.StepSeconds(1f);
        Assert.True(MathF.Sign(car.steerInput) == sign, $"steer input {car.steerInput}");
        Assert.True(MathF.Sign(car.FrontLeftWheelCollider!.SteerAngle) == sign);
        // Multiplying by sign lets one threshold serve both directions: a left turn of -0.5 rad
        // times -1 gives 0.5, which passes.
        Assert.True((Yaw(car) - yaw) * sign > 0.3f, $"turned {Yaw(car) - yaw} rad");
        Assert.True((car.Transform.Position.X - x) * sign > 1f);
    }

    [Fact]
    public void Steering_eases_off_with_speed()
    {
        using var game = DrivingFixture.Game();
        var car = DrivingFixture.Settled(game);
        game.Input.Hold(Key.Right);
        game.StepSeconds(0.5f);
        // The reference angle is taken at a standstill, after the same half second of steering
        // that is used at speed below.
        var standing = car.FrontLeftWheelCollider!.SteerAngle;
        // Steering is released during the run-up so that the car accelerates straight ahead.
        game.Input.Release(Key.Right).Hold(Key.Up);
        game.StepSeconds(8f);
        game.Input.Hold(Key.Right);
        game.StepSeconds(0.5f);
        Assert.True(car.FrontLeftWheelCollider.SteerAngle < standing * 0.5f, $"{car.FrontLeftWheelCollider.SteerAngle} at {car.speed:F0} km/h vs {standing}");
    }

    /// <summary>
    /// Returns the km/h gained in 1.5 seconds after a four-second run-up. Both variants follow the
    /// same script, so the shift key is the only difference between them. The game is disposed
    /// before returning, and the caller reads only the car's NoS level afterwards.
    /// </summary>
    private static (float Gain, CarController Car) SpeedGain(bool nos)
    {
        var game = DrivingFixture.Game();
        var car = DrivingFixture.Settled(game);
        game.Input.Hold(Key.Up);
        game.StepSeconds(4f);
        var before = car.speed;
        if (nos) game.Input.Hold(Key.LeftShift);
        game.StepSeconds(1.5f);
        var gain = car.speed - before;
        game.Dispose();
        return (gain, car);
    }

    [Fact]
    public void Nos_raises_acceleration_and_drains_its_level()
    {
        var (plain, plainCar) = SpeedGain(nos: false);
        var (boosted, boostedCar) = SpeedGain(nos: true);
        Assert.True(boosted > plain * 1.2f, $"gain {boosted:F1} with NOS vs {plain:F1} without");
        Assert.Equal(100f, plainCar.NoS);
        // A full level of 100 must lose 30 to 50 in the 1.5 seconds of use, which is roughly 20 to
        // 33 a second.
        Assert.InRange(boostedCar.NoS, 50f, 70f);
    }

    [Fact]
    public void Nos_refills_slowly_after_use()
    {
        using var game = DrivingFixture.Game();
        var car = DrivingFixture.Settled(game);
        game.Input.Hold(Key.Up).Hold(Key.LeftShift);
        game.StepSeconds(2f);
        var drained = car.NoS;
        game.Input.Release(Key.LeftShift);
        // One second after release the level must not have moved, so refilling starts only after a
        // delay. The next five seconds must then bring back 10 to 20.
        game.StepSeconds(1f);
        Assert.Equal(drained, car.NoS, 0.01f);
        game.StepSeconds(5f);
        Assert.InRange(car.NoS, drained + 10f, drained + 20f);
    }

    [Theory]
    [InlineData("DisableController")]
    [InlineData("DisableEngine")]
    public void Disabling_messages_stop_the_car_being_driven(string message)
    {
        using var game = DrivingFixture.Game();
        var car = DrivingFixture.Settled(game);
        // The message is looked up by its text, so renaming the receiving method breaks this at
        // run time and not at compile time.
        car.SceneObject.SendMessage(message);
        game.Input.Hold(Key.Up);
        game.StepSeconds(3f);
        Assert.True(car.speed < 2f, $"{car.speed:F1} km/h after {message}");
        if (message == "DisableController") Assert.False(car.canControl);
        else Assert.False(car.engineRunning);
    }

    [Fact]
    public void Driving_into_a_traffic_car_reports_the_collision_with_its_speed()
    {
        // Assigned by the callback while Game loads the scene, so it is set before the car starts
        // driving.
        TrafficCar? traffic = null;
        using var game = DrivingFixture.Game(() =>
        {
            var o = new Velomira.Content.Driving.TrafficCarModels().Build(0);
            // The player's car starts at the origin facing +Z, so this puts the obstacle 60 m
            // straight ahead.
            o.Transform.Position = new Vector3(0f, 0f, 60f);
            traffic = o.GetComponent<TrafficCar>();
        });
        var car = DrivingFixture.Settled(game);
        game.Input.Hold(Key.Up);
        game.StepUntil(() => car.lastCollisionObject is not null, 900);
        Assert.Same(traffic!.SceneObject, car.lastCollisionObject);
        Assert.True(car.lastCollisionSpeed > 8f, $"impact {car.lastCollisionSpeed:F1} m/s");
        Assert.Contains(game.Runtime.Audio.History, r => r.Clip?.Name == "crash");
    }

    [Fact]
    public void An_upside_down_car_is_put_back_on_its_wheels()
    {
        using var game = DrivingFixture.Game();
        var car = DrivingFixture.Settled(game);
        // The lift gives the car room above the ground before it is rolled half a turn onto its
        // roof.
        car.Transform.Position += new Vector3(0f, 2f, 0f);
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // The car must still be upside down after 1.5 seconds, which shows that recovery waits; by
        // 5.5 seconds it must be upright.
        game.StepSeconds(1.5f);
        Assert.True(car.Transform.Up.Y < 0f);
        game.StepSeconds(4f);
        Assert.True(car.Transform.Up.Y > 0.95f, $"up {car.Transform.Up}");
    }

    [Fact]
    public void The_on_screen_gas_pedal_drives_and_the_steering_mode_picks_arrows_or_wheel()
    {
        using var game = DrivingFixture.Game(() => Velomira.Content.Driving.DrivingControls.Build());
        var car = DrivingFixture.Settled(game);
        var gas = game.Find("Gas");
        game.Step();
        game.Input.MouseDown(gas.GetComponent<Velomira.Engine.UI.RectTransform>()!.ScreenRect.Center);
        game.StepSeconds(3f);
        Assert.True(car.speed > 30f, $"{car.speed:F1} km/h");
        game.Input.MouseUp();

        var left = game.Find("Left").GetComponent<Velomira.Engine.UI.Image>()!;
        var wheel = game.Find("Steering Wheel").GetComponent<Velomira.Engine.UI.Image>()!;
        // RaycastTarget tells which control accepts presses, so exactly one of the arrow and the
        // wheel may have it.
        Assert.True(left.RaycastTarget && !wheel.RaycastTarget);
        CarSettings.For(game.Runtime).useSteeringWheelForSteering = true;
        // Applies the changed setting directly, so no frame has to be stepped before the check.
        DashboardInput.For(game.Runtime).CheckButtons();
        Assert.True(!left.RaycastTarget && left.Color.A == 0f && wheel.RaycastTarget);
    }
}
