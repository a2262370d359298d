using Velomira.Game.Gameplay;

namespace Velomira.Content.Driving;

/// <summary>
/// The plate row of the pause menu: the player types the plate text (the car's plates follow as they type) and the
/// picture from the plate folder shows beside it.
/// </summary>
internal static class PlateFields
{
    public static void Build(SceneObject card)
    {
        if (card.GetComponent<RectTransform>() is { } rt) rt.SizeDelta = rt.SizeDelta with { Y = rt.SizeDelta.Y + 10f };
        var row = UiKit.Group(card, "PlateRow").At(Anchor.Bottom, new Vector2(0, -72), new Vector2(440, 44));
        UiKit.Label(row, "Caption", "Plate", FontSizes.Button, Palette.TextMuted, TextAnchor.MiddleLeft).At(Anchor.Left, Vector2.Zero, new Vector2(90, 44));
        var field = UiKit.Field(row, "PlateText", "A 123 BC").At(Anchor.Left, new Vector2(96, 0), new Vector2(220, 44));
        field.CharacterLimit = 10;
        var picture = UiKit.Group(row, "PlatePicture").At(Anchor.Right, Vector2.Zero, new Vector2(110, 44)).AddComponent<Image>();
        picture.Color = Palette.Background;
        picture.RaycastTarget = false;
        var hint = UiKit.Label(picture.SceneObject, "NoPicture", "No picture", FontSizes.Small, Palette.TextMuted).Inset(4, 0);
        hint.RaycastTarget = false;
        var shown = row.AddComponent<Velomira.Game.UI.PictureHint>();
        shown.picture = picture;
        shown.hint = hint.SceneObject;

        var plates = row.AddComponent<nomskript>();
        plates.usernameInput = field;
        row.AddComponent<ImageLoader1>().Plate = picture;
    }
}
