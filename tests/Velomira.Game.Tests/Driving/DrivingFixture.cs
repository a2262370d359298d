/*
 * Builds a small driving game and hands its player car to the tests. Game registers the scenes and
 * loads the driving one at once, while the car is fetched through the static
 * GameplayHandler.Instance, so a test should step before asking for it. Settled does both in the
 * right order.
 */
using Velomira.Content.Driving;
using Velomira.Packages.Vehicles;
using CarController = Velomira.Packages.Vehicles.CarController;

namespace Velomira.Game.Tests.Driving;

/// <summary>A flat test ground with the session handler spawning box cars at the origin, facing +Z.</summary>
internal static class DrivingFixture
{
    public const string Scene = "drive";

    /// <summary>Builds the game; <paramref name="extra"/> adds objects to the scene.</summary>
    public static TestGame Game(Action? extra = null, int vehicles = 1, Action<GameplayHandler>? setup = null,
        Velomira.Engine.Storage.IStoredSettings? settings = null)
    {
        var catalogue = new SceneCatalogue();
        // Index 0 is an empty scene that the Main Menu button can load, and 3 is the index a
        // restart must come back to.
        catalogue.Register(0, "menu", _ => { });
        catalogue.Register(3, Scene, _ =>
        {
            var runtime = Runtime.Current!;
            // The block is 1 m thick and centred at -0.5, so its top surface lies at y = 0.
            TestScenes.Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(4000f, 1f, 4000f));
            var list = PlayerVehicleList.For(runtime).playerVehicles;
            list.Clear();
            for (var i = 0; i < vehicles; i++)
            {
                // The factory runs later and a for variable is shared by its closures. Without
                // this copy, three vehicles would all be named car3.
                var n = i;
                list.Add(new PlayerVehicle { name = $"car{n}", factory = () => BoxCar.Build($"car{n}", Color.White, 200f + 20f * n) });
            }
            var session = new SceneObject("Gameplay Handler");
            session.Transform.Position = new Vector3(0f, 0.6f, 0f);
            var handler = session.AddComponent<GameplayHandler>();
            // Runs while the scene is being built, so hooks set here are in place before the first
            // step.
            setup?.Invoke(handler);
            extra?.Invoke();
        });
        var game = new TestGame(catalogue, settings);
        game.Runtime.LoadNow(Scene);
        return game;
    }

    public static CarController Player(TestGame game) =>
        GameplayHandler.Instance?.playerCar ?? throw new InvalidOperationException("no player car spawned");

    /// <summary>Lets the car settle on its springs.</summary>
    public static CarController Settled(TestGame game)
    {
        // Half a second at 60 steps a second.
        game.Step(30);
        return Player(game);
    }
}
