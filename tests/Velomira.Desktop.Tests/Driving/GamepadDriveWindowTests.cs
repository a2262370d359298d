/*
 * Plays one scripted gamepad drive in the Desert scene and checks it in two ways. Look callbacks
 * read the car's own state for speed, heading and lights, and the window run supplies the log
 * lines and the screenshots. The heading is stored after the trigger has driven the car for a
 * while and before the stick is pushed, so the later difference measures the steering.
 */
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Desktop.Tests.Driving;

/// <summary>A gamepad drives out of the box in the real window: the right trigger, the left stick, the face buttons.</summary>
[Collection(WindowCollection.Name)]
public sealed class GamepadDriveWindowTests
{
    private static CarController Car(TestGame g) =>
        GameplayHandler.Instance?.playerCar ?? throw new InvalidOperationException("no player car in the dry run");

    [Fact]
    public async Task The_right_trigger_drives_the_left_stick_steers_and_B_switches_the_lights_on()
    {
        using var data = new TempFolder();
        var shots = new Shots("gamepad");
        // Shared by the two Look callbacks: the first writes it, the second subtracts it.
        float heading = 0f;
        var run = new ScriptedRun("Desert") { Config = """{ "ads.fill": false }""" }
            .Seed(s => s.SetInt(StoredKeys.ModeIndex, 1))
            .Wait(40).Screenshot(shots.Next("start"))
            .Axis(PadAxis.RightTrigger, 1f, 150).Wait(90)
            .Look(g => heading = MathF.Atan2(Car(g).Heading.X, Car(g).Heading.Z))
            .Axis(PadAxis.LeftStickX, 1f, 50).Wait(58).Screenshot(shots.Next("driving"))
            .HoldPad(PadButton.B, 1).Wait(4)
            .Look(g =>
            {
                var car = Car(g);
                Assert.True(car.speed > 20f, $"the trigger drove only to {car.speed:F1} km/h");
                // Atan2(X, Z) is 0 along +Z and grows towards +X, so a right turn gives a positive
                // difference; 0.1 rad is about 6 degrees.
                var turned = MathF.Atan2(car.Heading.X, car.Heading.Z) - heading;
                Assert.True(turned > 0.1f, $"the stick turned the car by {turned:F2} rad");
                Assert.True(car.lowBeamHeadLightsOn, "B left the lights off");
            });
        var game = await run.InWindow(data.Path);
        Assert.Contains(game.StdoutLines, l => l == "controls: on-screen controls hidden while driving by keys");
        var (start, driving) = (shots.Load("start"), shots.Load("driving"));
        var changed = Screenshot.RoadAheadChanged(start, driving);
        Assert.True(changed > 3000, $"the view did not change while the trigger was held ({changed} px)");
    }
}
