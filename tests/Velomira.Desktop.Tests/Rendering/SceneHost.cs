using Velomira.Engine.Scenes;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>A runtime whose scene is being built, so scene objects can be made in a test.</summary>
internal sealed class SceneHost : IDisposable
{
    private readonly Velomira.Testing.TestGame game;

    public SceneHost()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, "empty", _ => { });
        game = new Velomira.Testing.TestGame(catalogue);
        game.Runtime.LoadNow("empty");
        game.Runtime.MakeCurrent();
    }

    public void Dispose() => game.Dispose();
}
