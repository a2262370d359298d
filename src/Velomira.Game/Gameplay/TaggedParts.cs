namespace Velomira.Game.Gameplay;

/// <summary>
/// Shows and hides tagged objects by their renderer and collider, leaving their active flag alone. Mission rewards
/// do this in the middle of a drive, so the tagged objects are gathered into a list kept for the next time.
/// </summary>
internal static class TaggedParts
{
    [ThreadStatic] private static List<SceneObject>? spare;

    // The kept list, or a new one while the kept one is in use further up the stack.
    private static List<SceneObject> Tagged(Runtime runtime, string tag)
    {
        var list = spare ?? new List<SceneObject>();
        spare = null;
        runtime.Objects.FindAllWithTag(tag, list);
        return list;
    }

    private static void Return(List<SceneObject> list)
    {
        list.Clear();
        spare = list;
    }

    public static void Hide(Runtime runtime, string tag) => Switch(runtime, tag, false);

    public static void Show(Runtime runtime, string tag) => Switch(runtime, tag, true);

    private static void Switch(Runtime runtime, string tag, bool on)
    {
        var tagged = Tagged(runtime, tag);
        foreach (var o in tagged)
        {
            if (o.GetComponent<MeshRenderer>() is { } r) r.Enabled = on;
            if (o.GetComponent<BoxCollider>() is { } c) c.Enabled = on;
        }
        Return(tagged);
    }

    public static void DisableRenderers(Runtime runtime, string tag)
    {
        var tagged = Tagged(runtime, tag);
        foreach (var o in tagged)
            if (o.GetComponent<MeshRenderer>() is { } r) r.Enabled = false;
        Return(tagged);
    }

    public static void DisableImages(Runtime runtime, string tag, bool buttonsToo = false) => SwitchImages(runtime, tag, false, buttonsToo);

    public static void SwitchImages(Runtime runtime, string tag, bool on, bool buttonsToo)
    {
        var tagged = Tagged(runtime, tag);
        foreach (var o in tagged)
        {
            if (o.GetComponent<Image>() is { } image) image.Enabled = on;
            if (buttonsToo && o.GetComponent<Button>() is { } button) button.Enabled = on;
        }
        Return(tagged);
    }
}
