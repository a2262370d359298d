/*
 * Seeds fresh in-memory settings, registers the test's builder as the sole scene, loads it and
 * steps one frame, so the caller receives components that have already started. The caller owns
 * the returned game and disposes it.
 */
using Velomira.Engine;
using Velomira.Engine.Scenes;
using Velomira.Engine.Storage;
using Velomira.Testing;

namespace Velomira.Game.Tests.Garage;

/// <summary>A one-scene game built by the test, with stored settings it can seed first.</summary>
internal static class Fixture
{
    public static TestGame Scene(Action build, Action<IStoredSettings>? seed = null, int randomSeed = 12345)
    {
        var settings = new InMemoryStoredSettings();
        // Seeding comes before the load because components read their stored choices when the
        // scene starts.
        seed?.Invoke(settings);
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, "Test", _ => build());
        var game = new TestGame(catalogue, settings, seed: randomSeed);
        game.Runtime.LoadNow("Test");
        game.Step();
        return game;
    }

    /// <summary>Objects named prefix0 … prefix(n-1) under a parent.</summary>
    public static List<SceneObject> Parts(SceneObject parent, string prefix, int n) =>
        [.. Enumerable.Range(0, n).Select(i => new SceneObject(prefix + i, parent))];

    /// <summary>
    /// Gives the index only when exactly one part is active; otherwise -1 minus the count, so none
    /// gives -1 and two give -3.
    /// </summary>
    public static int ShownIndex(IEnumerable<SceneObject> parts)
    {
        var shown = parts.Select((p, i) => (p, i)).Where(x => x.p.ActiveSelf).Select(x => x.i).ToList();
        return shown.Count == 1 ? shown[0] : -1 - shown.Count;
    }
}
