using Velomira.Engine.Scenes;

namespace Velomira.Engine;

/// <summary>Overlays and the scene their UI lives in; that scene survives scene changes and is drawn last.</summary>
public sealed class OverlayManager
{
    private readonly Runtime runtime;
    private readonly List<IOverlay> active = [];

    internal OverlayManager(Runtime runtime)
    {
        this.runtime = runtime;
        Scene = new Scene("(overlay)", -1);
    }

    /// <summary>The scene that holds the overlays' UI.</summary>
    public Scene Scene { get; }
    /// <summary>The overlays on screen, oldest first.</summary>
    public ListView<IOverlay> Active => new(active);
    /// <summary>True while an open overlay suspends the game.</summary>
    public bool Suspending
    {
        get
        {
            foreach (var o in active)
                if (o.SuspendsGame && !o.Finished) return true;
            return false;
        }
    }

    /// <summary>Puts <paramref name="overlay"/> on screen from the next frame on. Call on the main thread.</summary>
    public void Show(IOverlay overlay) => active.Add(overlay);

    /// <summary>Creates a root object for overlay UI.</summary>
    public SceneObject CreateRoot(string name)
    {
        var o = new SceneObject(runtime, name);
        o.Scene.RemoveRoot(o);
        o.SetSceneRecursive(Scene);
        Scene.AddRoot(o);
        return o;
    }

    internal void Tick(float unscaledSeconds)
    {
        foreach (var o in active.ToArray())
        {
            if (!o.Finished) o.Tick(unscaledSeconds);
            if (!o.Finished) continue;
            active.Remove(o);
            o.Close();
        }
    }
}
