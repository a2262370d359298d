namespace Velomira.Game.Tests.Session;

/// <summary>Touches of mission volumes as the spawned car makes them, for tests that play a mission through.</summary>
internal static class MissionDrive
{
    public static SceneObject Tagged(TestGame game, string tag) =>
        game.Runtime.Objects.FindWithTag(tag) ?? throw new InvalidOperationException($"no active '{tag}'");

    /// <summary>Closes an interstitial that covers the window, as a player would.</summary>
    public static void CloseAds(TestGame game)
    {
        for (var i = 0; i < 5 && game.Runtime.Overlays.Suspending; i++)
        {
            game.Input.Press(Velomira.Engine.Input.Key.Escape);
            game.Step(2);
        }
    }

    /// <summary>Puts the car inside a volume until the contact has been handled, then back on the road.</summary>
    public static void DriveInto(TestGame game, SceneObject car, SceneObject volume)
    {
        var back = car.Transform.Position;
        car.Transform.Position = volume.Transform.Position;
        game.Step(4);
        CloseAds(game);
        car.Transform.Position = back;
        game.Step(2);
    }
}
