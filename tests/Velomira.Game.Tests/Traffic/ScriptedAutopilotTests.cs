using System.Numerics;
using Velomira.Engine;
using Velomira.Engine.Storage;
using Velomira.Game.Core;
using Velomira.Packages.Ads;
using Velomira.Packages.Traffic;
using Velomira.Testing;

namespace Velomira.Game.Tests.Traffic;

/// <summary>
/// A script's autopilot drives the player's car along the lanes among the map's own traffic for the whole of a
/// measured drive, and gives the car back to the player when the script stops asking.
/// </summary>
public sealed class ScriptedAutopilotTests
{
    [Theory]
    [InlineData("City")]
    [InlineData("Forest")]
    [InlineData("Desert")]
    public void Ten_seconds_on_the_autopilot_drive_among_the_traffic_and_end_with_the_car_back_in_the_players_hands(string map)
    {
        var config = new AppConfig();
        config.Set(MobileAdsService.FillSetting, "false");
        var settings = new InMemoryStoredSettings();
        // Highway mode: no mission panels on the road ahead; a crash into traffic would end the drive.
        settings.SetInt(StoredKeys.ModeIndex, 1);
        using var game = TestGame.Create(settings: settings, config: config);
        game.Runtime.LoadNow(map);
        game.Input.Autopilot = true;
        // Under way first: the Desert's car starts slowly on its sand.
        game.Step(120);
        var car = GameplayHandler.Instance!.playerCar!;
        Assert.True(car.AIController);
        Assert.NotEmpty(TrafficLanes.For(game.Runtime).All);
        var travelled = 0f;
        var last = car.Transform.Position;
        for (var i = 0; i < 600; i++)
        {
            game.Step();
            travelled += Vector3.Distance(last, car.Transform.Position);
            last = car.Transform.Position;
        }
        Assert.Null(GameplayHandler.Instance!.gameOverState);
        Assert.True(travelled > 100f, $"the car moved {travelled:F0} m");

        game.Input.Autopilot = false;
        game.Step();
        Assert.False(car.AIController);
    }
}
