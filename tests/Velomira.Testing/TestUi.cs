using System.Numerics;
using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Testing;

/// <summary>UI pieces tests build screens from: a canvas and image rectangles.</summary>
public static class TestUi
{
    /// <summary>A root object with a canvas.</summary>
    public static SceneObject Canvas(string name = "Canvas")
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>();
        return o;
    }

    /// <summary>An object under <paramref name="parent"/> with an image, anchored at <paramref name="anchor"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().At(anchor, position, size);
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>An object under <paramref name="parent"/> with an image over the whole of it.</summary>
    public static SceneObject Cover(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Fill();
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>Whether two screen rectangles share any area (touching edges do not).</summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>A toggle box at the top left with its check mark, called Check, as its child.</summary>
    public static Toggle Toggle(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = Box(parent, name, Anchor.TopLeft, position, size);
        var check = new SceneObject("Check", o);
        var toggle = o.AddComponent<Toggle>();
        toggle.Checkmark = check;
        return toggle;
    }

    /// <summary>A one-scene game whose canvas <paramref name="build"/> fills, stepped once so the layout is done.</summary>
    public static (TestGame Game, T Parts) Game<T>(Func<SceneObject, T> build)
    {
        T parts = default!;
        var game = TestScenes.Game(("A", _ => parts = build(Canvas())));
        game.Step();
        return (game, parts);
    }
}
