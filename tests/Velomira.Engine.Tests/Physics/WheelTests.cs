/*
 * Runs a four-wheeled box car on flat ground and checks how its wheels carry, drive, stop and
 * steer it. Each test creates ground and car in the scene build and steps until the springs have
 * settled. The driving tests then set the wheels through Drive, which gives motor torque to wheels
 * from index 2 on and steering to the first two. Those inputs stay in force over the following
 * steps until the next call.
 */
using static Velomira.Engine.Tests.Physics.PhysicsFixtures;

namespace Velomira.Engine.Tests.Physics;

public sealed class WheelTests
{
    [Theory]
    [InlineData(1200f, false)]
    [InlineData(1500f, false)]
    [InlineData(1400f, true)]
    public void A_car_rests_at_the_height_its_springs_give_without_jitter(float mass, bool meshFloor)
    {
        var (game, (car, wheels)) = Game(() =>
        {
            if (meshFloor) MeshFloor();
            else BoxFloor();
            return TestCars.BoxCar("car", new Vector3(0f, 1.2f, 0f), mass);
        });
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the game when the test ends.
        using var _g = game;
        game.StepSeconds(4f);
        var w = wheels[0];
        // Each wheel carries a quarter of the weight: the spring sits that far past its unloaded point.
        var extension = w.TargetPosition * w.SuspensionDistance - mass * 9.81f / 4f / w.Spring;
        var expectedY = w.Radius + extension + 0.2f;
        Assert.All(wheels, x => Assert.True(x.IsGrounded));
        Assert.All(wheels, x => Assert.Equal(extension, x.Extension, tolerance: 0.004f));
        var low = float.MaxValue;
        var high = float.MinValue;
        // The height is followed over 60 more steps, because a single reading could catch a
        // bouncing car just as it passes the right height.
        for (var i = 0; i < 60; i++)
        {
            game.Step();
            low = MathF.Min(low, car.Transform.Position.Y);
            high = MathF.Max(high, car.Transform.Position.Y);
        }
        Assert.Equal(expectedY, car.Transform.Position.Y, tolerance: 0.005f);
        Assert.True(high - low < 0.001f, $"bobbing {high - low}");
        Assert.True(car.Velocity.Length() < 0.02f);
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.01f && MathF.Abs(car.Transform.Position.Z) < 0.01f);
        wheels[0].GetWorldPose(out var pose, out _);
        // The ground is at y = 0, so a wheel resting on it has its centre one radius up.
        Assert.Equal(w.Radius, pose.Y, tolerance: 0.005f);
    }

    [Fact]
    public void Motor_torque_drives_the_car_forward_and_brake_torque_stops_it()
    {
        var (game, (car, wheels)) = Game(() =>
        {
            // Squares of 20 m with a grid corner at the origin, so the car starts over a point
            // where triangles meet.
            MeshFloor(size: 400f, cells: 20);
            return TestCars.BoxCar("car", new Vector3(0f, 0.7f, 0f));
        });
        using var _g = game;
        game.StepSeconds(1f);
        Drive(wheels, motor: 600f);
        game.StepSeconds(3f);
        // Measured along the car's own forward axis, so rolling backwards gives a negative speed
        // and fails.
        var speed = Vector3.Dot(car.Velocity, car.Transform.Forward);
        Assert.True(speed > 5f, $"speed {speed}");
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.1f, $"drift {car.Transform.Position.X}");
        Assert.True(wheels[2].Rpm > 100f, $"rpm {wheels[2].Rpm}");

        Drive(wheels, motor: 0f, brake: 3000f);
        game.StepSeconds(3f);
        Assert.True(car.Velocity.Length() < 0.05f, $"still moving {car.Velocity}");
        // Taken once the car has stopped; the brake is still on, and a further second must not let
        // it creep.
        var z = car.Transform.Position.Z;
        game.StepSeconds(1f);
        Assert.Equal(z, car.Transform.Position.Z, tolerance: 0.01f);
    }

    [Fact]
    public void Steering_turns_the_car_right_for_a_positive_angle()
    {
        var (game, (car, wheels)) = Game(() =>
        {
            BoxFloor(size: 400f);
            return TestCars.BoxCar("car", new Vector3(0f, 0.7f, 0f));
        });
        using var _g = game;
        game.StepSeconds(1f);
        Drive(wheels, motor: 400f, steer: 20f);
        game.StepSeconds(4f);
        var heading = car.Transform.Forward;
        // For a level car, X above 0.5 means the nose points more than 30 degrees towards +X. The
        // up check below allows about 14 degrees of tilt.
        Assert.True(heading.X > 0.5f, $"heading {heading}");
        Assert.True(car.Transform.Position.X > 1f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.97f, "the car stays on its wheels");
    }
}
