/*
 * Makes one set of radar images per Build call under an inactive group and returns them as a
 * record. Callers then pass one of them to Mark, which adds a makeRadarObject to a world object
 * and gives it that image, so objects marked with the same icon refer to one template.
 */
using Velomira.Game.Gameplay;

namespace Velomira.Content.Session;

/// <summary>The radar's icon pictures (hidden templates the radar copies) and the marking of world objects with them.</summary>
internal sealed record RadarIcons(Image Mission, Image Target, Image Fuel, Image Crash, Image Coin, Image Can, Image Gift)
{
    public static RadarIcons Build(SceneObject parent)
    {
        var templates = UiKit.Group(parent, "RadarIconTemplates");
        // The group is inactive as a whole, so the icons inside can stay enabled without drawing
        // on the radar frame.
        templates.SetActive(false);
        Image Dot(string name, float size, Color colour, Color? ring = null)
        {
            var image = Icons.Circle(templates, name, size, colour);
            image.RaycastTarget = false;
            // Without a ring the outline is left as Icons.Circle made it, as for the small coin
            // and can dots.
            if (ring is { } r)
            {
                image.OutlineColor = r;
                image.OutlineWidth = 2f;
            }
            return image;
        }
        var fuel = UiKit.Group(templates, "FuelIcon").At(Anchor.Center, Vector2.Zero, new Vector2(20, 20)).AddComponent<Image>();
        fuel.Texture = HudIcons.FuelPump(Palette.Good);
        fuel.RaycastTarget = false;
        return new RadarIcons(
            Mission: Dot("MissionIcon", 16, Palette.Accent, Palette.Text),
            Target: Dot("TargetIcon", 14, Palette.Good, Palette.Text),
            Fuel: fuel,
            Crash: Dot("CrashIcon", 14, Palette.Bad, Palette.Text),
            Coin: Dot("CoinIcon", 7, Palette.Gold),
            Can: Dot("CanIcon", 8, Palette.Bad),
            Gift: Dot("GiftIcon", 12, Palette.TokenBlue, Palette.Text));
    }

    /// <summary>Shows <paramref name="owner"/> on the radar with <paramref name="icon"/> while it exists.</summary>
    public static void Mark(SceneObject owner, Image icon) => owner.AddComponent<makeRadarObject>().image = icon;
}
