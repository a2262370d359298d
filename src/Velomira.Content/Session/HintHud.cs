/*
 * Builds the mission-hint widgets under the HUD root and wires them into one MissionHints
 * component, which Build returns to the caller. The button and the hint radar both start inactive,
 * so nothing of the hints shows until other code activates them. LevelLabel makes one text for
 * each entry in Captions, and those texts share the button's face.
 */
using Velomira.Content.Audio;
using Velomira.Engine.Audio;
using Velomira.Game.Gameplay;
using Velomira.Game.UI;
using Velomira.Packages.Controls;
using Velomira.Packages.Radar;

namespace Velomira.Content.Session;

/// <summary>The mission hints on the HUD: the hint button under the camera button and the hint radar in the radar's place.</summary>
internal static class HintHud
{
    /// <summary>The hints' own colour, unlike anything else on the HUD or in the maps.</summary>
    public static readonly Color Colour = Color.FromHex("#FF33DD");

    public static MissionHints Build(SceneObject hud, MenuHandlerGameplay menu, Vector2 radarAnchor, Vector2 radarAt, float radarSize)
    {
        var o = new SceneObject("MissionHints", hud);
        var hints = o.AddComponent<MissionHints>();
        hints.menu = menu;
        hints.pingSource = o.AddComponent<AudioSource>();
        hints.pingClip = Sounds.Ping();

        // Below the camera button and the orbit view's drag hint under it.
        var button = UiKit.Button(hud, "HintButton", "", hints.Next, Palette.Panel, Colour, FontSizes.Button)
            .At(Anchor.TopLeft, new Vector2(20, 356), new Vector2(250, 44)).SceneObject;
        var key = button.AddComponent<BoundKeyLabel>();
        key.action = ControlAction.MissionHint;
        key.fontSize = FontSizes.Small;
        key.label = UiKit.Label(button, "Key", "G", FontSizes.Small, Palette.Accent).At(Anchor.Left, new Vector2(8, 0), new Vector2(26, 26));
        // The labels keep the order of Captions, so levelLabels[i] carries Captions[i]. They all
        // fill the same rectangle and start inactive; two active at once would overlap.
        hints.levelLabels = [.. Captions.Select((text, i) => LevelLabel(button, "HintLevel" + i, text))];
        button.SetActive(false);
        hints.button = button;

        // The frame is 16 wider than the disc, leaving a rim of 8 all round, and half the side as
        // radius makes both round: a radarSize of 200 gives a 216 frame with radius 108.
        var frame = UiKit.Panel(hud, "HintRadar", Palette.Panel, (radarSize + 16) / 2f, Palette.Outline)
            .At(radarAnchor, radarAt, new Vector2(radarSize + 16, radarSize + 16)).SceneObject;
        UiKit.Panel(frame, "Disc", Palette.Background, radarSize / 2f).At(Anchor.Center, Vector2.Zero, new Vector2(radarSize, radarSize));
        // The wedge image gets no texture here; it is handed to RadarWedge together with the
        // colour.
        var wedgeImage = UiKit.Group(frame, "Wedge").At(Anchor.Center, Vector2.Zero, new Vector2(radarSize, radarSize)).AddComponent<Image>();
        wedgeImage.RaycastTarget = false;
        var wedge = frame.AddComponent<RadarWedge>();
        wedge.image = wedgeImage;
        wedge.colour = Colour.WithAlpha(0.92f);
        var arrow = UiKit.Group(frame, "PlayerArrow").At(Anchor.Center, Vector2.Zero, new Vector2(18, 18)).AddComponent<Image>();
        arrow.Texture = HudIcons.Arrow(Palette.Accent);
        arrow.RaycastTarget = false;
        frame.SetActive(false);
        hints.hintRadar = frame;
        hints.wedge = wedge;
        return hints;
    }

    /// <summary>
    /// The total of 3 is written into the texts, so adding a level means editing the other captions
    /// too.
    /// </summary>
    private static readonly string[] Captions = ["Hint", "Hint 1/3: sound", "Hint 2/3: radar", "Hint 3/3: arrow"];

    private static SceneObject LevelLabel(SceneObject button, string name, string text)
    {
        var label = UiKit.Label(button, name, text, FontSizes.Button, Colour, TextAnchor.MiddleLeft).Stretch(Vector2.Zero, Vector2.One, left: 40, right: 8);
        label.RaycastTarget = false;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}
