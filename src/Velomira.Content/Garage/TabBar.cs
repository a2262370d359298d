/*
 * Builds the row of tabs and connects each one to GarageTabs, which decides what a press opens.
 * Paint and decals become toggles, the others plain buttons. Each tab also gets a hidden accent
 * background; the first eight are stored in the controller and the last in GarageTabs, and those
 * fields are how a tab is lit later.
 */
using System.Collections.Immutable;
using Velomira.Game.Garage;

namespace Velomira.Content.Garage;

/// <summary>The nine tabs along the bottom edge; tabs 1 to 8 light their <c>fonBoutton</c> background when open.</summary>
internal static class TabBar
{
    public const float Height = 52f;

    /// <summary>
    /// Position sets meaning: index + 1 is the tab number that GarageTabs.Open switches on, so
    /// reordering the labels alone would put a name over another tab's panel. The count is tied to
    /// the nine backgrounds and the ninths used for the widths.
    /// </summary>
    public static readonly ImmutableArray<string> Labels = ["Paint", "Decals", "Rims", "Mirrors", "Spoilers", "Bumpers", "Lights", "Hood & roof", "Body kit"];

    public static void Build(SceneObject canvas, garage_skript skript, GarageTabs tabs)
    {
        var bar = UiKit.Panel(canvas, "TabBar", Palette.Panel, Radii.Panel, Palette.Outline).Band(top: false, height: Height, sideInset: 24f, edgeInset: 12f);
        var row = UiKit.Group(bar.SceneObject, "Tabs").Stretch(Vector2.Zero, Vector2.One, left: 6, right: 6, top: 6, bottom: 6);
        var backgrounds = new SceneObject[9];
        for (var i = 0; i < Labels.Length; i++)
        {
            // Declared inside the loop so that each click handler keeps its own tab number.
            var number = i + 1;
            var tab = UiKit.Panel(row, "Tab" + number, Palette.PanelRaised, Radii.Button);
            var rt = UiKit.Rect(tab);
            // Each tab spans one ninth of the row, whatever its width: tab 3 runs from 2/9 to 3/9.
            // The size of -6 then trims 3 from each side, leaving 6 between neighbours.
            rt.AnchorMin = new Vector2(i / 9f, 0);
            rt.AnchorMax = new Vector2((i + 1) / 9f, 1);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(-6, 0);
            rt.AnchoredPosition = Vector2.Zero;
            // Created before the label so that the lit background is drawn beneath the text.
            var fon = UiKit.Panel(tab.SceneObject, number <= 8 ? "fonBoutton" + number : "BodyKitHighlight", Palette.Accent, Radii.Button);
            // It covers the tab, so it must not catch the presses meant for the toggle or button
            // below.
            fon.RaycastTarget = false;
            fon.SceneObject.SetActive(false);
            backgrounds[i] = fon.SceneObject;
            var label = UiKit.Label(tab.SceneObject, "Label", Labels[i], FontSizes.Button, Palette.Text);
            label.Wrap = false;
            switch (number)
            {
                case 1:
                    tabs.paintTab = tab.SceneObject.AddComponent<Toggle>();
                    tabs.paintTab.OnValueChanged.AddListener(tabs.PaintChanged);
                    break;
                case 2:
                    tabs.decalTab = tab.SceneObject.AddComponent<Toggle>();
                    tabs.decalTab.OnValueChanged.AddListener(tabs.DecalChanged);
                    break;
                case 9:
                    tab.SceneObject.AddComponent<Button>().OnClick.AddListener(tabs.ToggleBodyKit);
                    break;
                default:
                    tab.SceneObject.AddComponent<Button>().OnClick.AddListener(() => tabs.Open(number));
                    break;
            }
        }
        (skript.fonBoutton1, skript.fonBoutton2, skript.fonBoutton3, skript.fonBoutton4) = (backgrounds[0], backgrounds[1], backgrounds[2], backgrounds[3]);
        (skript.fonBoutton5, skript.fonBoutton6, skript.fonBoutton7, skript.fonBoutton8) = (backgrounds[4], backgrounds[5], backgrounds[6], backgrounds[7]);
        // The kit's highlight stays with GarageTabs, which switches it together with the kit
        // screen.
        tabs.bodyKitHighlight = backgrounds[8];
    }
}
