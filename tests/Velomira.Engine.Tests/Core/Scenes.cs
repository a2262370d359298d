/*
 * Turns pairs of name and build lambda into a catalogue indexed by argument order, and can start a
 * test game on it. Game loads the first scene at once, so it needs at least one; the caller
 * disposes of the game.
 */
using Velomira.Engine.Scenes;
using Velomira.Testing;

namespace Velomira.Engine.Tests.Core;

/// <summary>Builds small catalogues from lambdas for engine tests.</summary>
internal static class Scenes
{
    public static SceneCatalogue With(params (string Name, Action<Scene> Build)[] scenes)
    {
        var c = new SceneCatalogue();
        for (var i = 0; i < scenes.Length; i++) c.Register(i, scenes[i].Name, scenes[i].Build);
        return c;
    }

    public static TestGame Game(params (string Name, Action<Scene> Build)[] scenes)
    {
        var game = new TestGame(With(scenes));
        game.Runtime.LoadNow(scenes[0].Name);
        return game;
    }
}
