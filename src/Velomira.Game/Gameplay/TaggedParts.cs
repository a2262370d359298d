namespace Velomira.Game.Gameplay;

/// <summary>Shows and hides tagged objects by their renderer and collider, leaving their active flag alone.</summary>
internal static class TaggedParts
{
    public static void Hide(Runtime runtime, string tag) => Switch(runtime, tag, false);

    public static void Show(Runtime runtime, string tag) => Switch(runtime, tag, true);

    private static void Switch(Runtime runtime, string tag, bool on)
    {
        foreach (var o in runtime.Objects.FindAllWithTag(tag))
        {
            if (o.GetComponent<MeshRenderer>() is { } r) r.Enabled = on;
            if (o.GetComponent<BoxCollider>() is { } c) c.Enabled = on;
        }
    }

    public static void DisableRenderers(Runtime runtime, string tag)
    {
        foreach (var o in runtime.Objects.FindAllWithTag(tag))
            if (o.GetComponent<MeshRenderer>() is { } r) r.Enabled = false;
    }

    public static void DisableImages(Runtime runtime, string tag, bool buttonsToo = false)
    {
        foreach (var o in runtime.Objects.FindAllWithTag(tag))
        {
            if (o.GetComponent<Image>() is { } image) image.Enabled = false;
            if (buttonsToo && o.GetComponent<Button>() is { } button) button.Enabled = false;
        }
    }
}
