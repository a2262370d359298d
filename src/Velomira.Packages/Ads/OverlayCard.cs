using static Velomira.Packages.UI.UiParts;

namespace Velomira.Packages.Ads;

/// <summary>The frame of a full-window ad: its overlay root over every canvas, a dark shade and a centred card.</summary>
internal static class OverlayCard
{
    public static (SceneObject Root, SceneObject Card) Build(Runtime runtime, string name, string shade, string fill, Vector2 size)
    {
        var root = runtime.Overlays.CreateRoot(name);
        root.AddComponent<Canvas>().SortOrder = 1000;
        Paint(Child(root, name + "Background").Fill().SceneObject, Color.FromHex(shade));
        var card = Child(root, name + "Card").At(Anchor.Center, Vector2.Zero, size);
        Paint(card.SceneObject, Color.FromHex(fill), radius: 18f, outline: Color.FromHex("#3A4560"));
        return (root, card.SceneObject);
    }
}
