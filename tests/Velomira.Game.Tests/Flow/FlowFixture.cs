using Velomira.Content;

namespace Velomira.Game.Tests.Flow;

/// <summary>The real scene catalogue plus one scene a test builds, started and run to its first frame.</summary>
internal static class FlowFixture
{
    public const string Name = "FlowFixture";

    public static TestGame Start(Action<Scene> build, Vector2? screen = null, IStoredSettings? settings = null,
        AppConfig? config = null, bool step = true)
    {
        var catalogue = GameScenes.Catalogue();
        // Index -1 lies outside the indexes 1 to 37 that the menu tests expect, so staying here
        // cannot pass for a load.
        catalogue.Register(-1, Name, build);
        var game = new TestGame(catalogue, settings, config, screen: screen);
        game.Runtime.LoadNow(Name);
        if (step) game.Step();
        return game;
    }

    public static T Add<T>(string name = "Subject") where T : Behaviour, new() => new SceneObject(name).AddComponent<T>();

    public static Scene Active(this TestGame game) => game.Runtime.Scenes.Active;
}
