using System.Numerics;
using Velomira.Engine;
using Velomira.Engine.Scenes;
using Velomira.Engine.Storage;

namespace Velomira.Testing;

/// <summary>Small games built from lambdas: scenes a test writes itself instead of the game's catalogue.</summary>
public static class TestScenes
{
    public static SceneCatalogue With(params (string Name, Action<Scene> Build)[] scenes)
    {
        var c = new SceneCatalogue();
        for (var i = 0; i < scenes.Length; i++) c.Register(i, scenes[i].Name, scenes[i].Build);
        return c;
    }

    /// <summary>A game over these scenes, the first one loaded and not yet stepped.</summary>
    public static TestGame Game(params (string Name, Action<Scene> Build)[] scenes)
    {
        var game = new TestGame(With(scenes));
        game.Runtime.LoadNow(scenes[0].Name);
        return game;
    }

    /// <summary>A one-scene game, stepped once, with stored settings the test can seed first.</summary>
    public static TestGame Scene(Action build, Action<IStoredSettings>? seed = null, int randomSeed = 12345)
    {
        var settings = new InMemoryStoredSettings();
        seed?.Invoke(settings);
        var game = new TestGame(With(("Test", _ => build())), settings, seed: randomSeed);
        game.Runtime.LoadNow("Test");
        game.Step();
        return game;
    }

    /// <summary>A one-scene game stepped once, and what <paramref name="build"/> returned while the scene loaded.</summary>
    public static (TestGame Game, T Parts) Built<T>(Func<T> build, Action<IStoredSettings>? seed = null)
    {
        T parts = default!;
        var game = Scene(() => parts = build(), seed);
        return (game, parts);
    }

    /// <summary>A static box collider of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public static SceneObject Block(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>Objects named prefix0 … prefix(n-1) under a parent.</summary>
    public static List<SceneObject> Parts(SceneObject parent, string prefix, int n) =>
        [.. Enumerable.Range(0, n).Select(i => new SceneObject(prefix + i, parent))];

    /// <summary>The one active part's index, or minus one less the number active when that is not exactly one.</summary>
    public static int ShownIndex(IEnumerable<SceneObject> parts)
    {
        var shown = parts.Select((p, i) => (p, i)).Where(x => x.p.ActiveSelf).Select(x => x.i).ToList();
        return shown.Count == 1 ? shown[0] : -1 - shown.Count;
    }
}
