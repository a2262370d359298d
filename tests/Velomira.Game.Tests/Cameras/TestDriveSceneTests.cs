/*
 * Drives the model in the test drive scene with held keys and checks that the car moves and turns
 * and the camera pivot follows.
 */
using Velomira.Content.Debug;

namespace Velomira.Game.Tests.Cameras;

public sealed class TestDriveSceneTests
{
    [Fact]
    public void The_keyboard_test_driver_moves_the_model_and_the_follow_camera_comes_after_it()
    {
        using var game = TestGame.Create(TestDriveScene.Name);
        game.Step();
        var car = game.Runtime.Objects.FindWithTag(BuiltInTags.Player)!.Transform;
        var pivot = game.Find("CameraPivot").Transform;
        var start = car.Position;

        game.Input.Hold(Key.W);
        game.Step(60);
        game.Input.Release(Key.W);
        // Sixty frames at 0.25 a frame make 15 units. The pivot must have come at least 5 of them
        // without passing the car.
        Assert.Equal(start.Z + 60 * 0.25f, car.Position.Z, 2);
        Assert.InRange(pivot.Position.Z, start.Z + 5f, car.Position.Z);

        var heading = car.Forward;
        game.Input.Hold(Key.D);
        game.Step(10);
        Assert.NotEqual(heading, car.Forward);
    }
}
