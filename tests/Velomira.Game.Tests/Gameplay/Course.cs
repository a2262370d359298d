namespace Velomira.Game.Tests.Gameplay;

/// <summary>A small course: a kinematic "Player" box that the test drives into trigger volumes along X.</summary>
internal sealed class Course : IDisposable
{
    private Course(TestGame game, SceneObject player)
    {
        Game = game;
        Player = player;
    }

    public TestGame Game { get; }
    public SceneObject Player { get; }

    public static Course Build(Action build, Action<Velomira.Engine.Storage.IStoredSettings>? seed = null, string playerTag = BuiltInTags.Player)
    {
        SceneObject? player = null;
        var game = TestScenes.Scene(() =>
        {
            player = new SceneObject("Car") { Tag = playerTag };
            player.Transform.Position = new Vector3(-20, 1, 0);
            player.AddComponent<Rigidbody>().IsKinematic = true;
            player.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
            build();
        }, seed);
        return new Course(game, player!);
    }

    /// <summary>A trigger box at x with a marking renderer, carrying behaviour T.</summary>
    public static T Volume<T>(string name, float x, Action<T>? setup = null) where T : Behaviour, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 1, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        o.AddComponent<MeshRenderer>();
        var b = o.AddComponent<T>();
        setup?.Invoke(b);
        return b;
    }

    /// <summary>Puts the car inside the volume at x for a few frames, then back out.</summary>
    public void DriveThrough(float x)
    {
        Player.Transform.Position = new Vector3(x, 1, 0);
        Game.Step(4);
        Player.Transform.Position = new Vector3(-20, 1, 0);
        Game.Step(4);
    }

    public void Dispose() => Game.Dispose();
}
