/*
 * Builds the instrument cluster once and connects its parts; the values are not updated here.
 * Gauge makes each dial and hands back its needle, which Build gives to the DashboardInputs2
 * reader, and Marks writes the numbers. The digits, unit labels, gear and lamps go to a
 * DashboardReadouts, which also gets the reader as its source. Lamps supplies a condition with
 * each lamp, so when a lamp is lit is decided in its table.
 */
using System.Globalization;
using Velomira.Game.Gameplay;
using Velomira.Packages.Vehicles;

namespace Velomira.Content.Session;

/// <summary>
/// The instrument cluster at the bottom middle of the HUD: rev counter and speedometer with needles, the turbo
/// and NOS gauges between them, the gear and warning lights; the dashboard reader turns the needles. Its reader
/// is the variant no car plate pairs with, so plate texts go to the cars' own dashboards.
/// </summary>
internal static class DashboardHud
{
    public const float Dial = 130f;
    private const float Small = 62f;
    private const float LampRow = 18f;

    public static DashboardInputs2 Build(SceneObject hud)
    {
        // The width is 338: two dials of 130, the middle column of 62 and 8 on each side of it.
        // The lamp row adds 18 above the dials.
        var cluster = UiKit.Group(hud, "Dashboard").At(Anchor.Bottom, new Vector2(0, -8), new Vector2(Dial * 2 + Small + 16, Dial + LampRow));
        var reader = cluster.AddComponent<DashboardInputs2>();

        // The marks below put 2 at 40 degrees, so 20 degrees stand for 1000 revolutions and the
        // red zone from 126 degrees begins at 6300. The reader turns the needle, so a change to
        // this scale must be matched there.
        var tach = Gauge(cluster, "Tachometer", Anchor.BottomLeft, Dial, 20f, 126f, Palette.Accent, out var rpm);
        reader.RPMNeedle = rpm;
        Marks(tach, Dial, 40f, 7, k => (k * 2).ToString(CultureInfo.InvariantCulture));
        UiKit.Label(tach, "Unit", "x1000", FontSizes.Small * 0.7f, Palette.TextMuted).At(Anchor.Center, new Vector2(0, 24), new Vector2(60, 14));

        // Marks of 40 every 40 degrees make one degree one km/h, up to 240. The red zone starts at
        // 400, beyond the last mark, so none shows within the scale; the two small gauges do the
        // same.
        var speedo = Gauge(cluster, "Speedometer", Anchor.BottomRight, Dial, 20f, 400f, Palette.Accent, out var kmh);
        reader.KMHNeedle = kmh;
        Marks(speedo, Dial, 40f, 7, k => (k * 40).ToString(CultureInfo.InvariantCulture));
        var readout = UiKit.Label(speedo, "Speed", "0", FontSizes.Heading, Palette.Text).At(Anchor.Center, new Vector2(0, 34), new Vector2(70, 24));
        // Both unit labels occupy the same spot, so only one may be visible at a time;
        // DashboardReadouts receives both objects.
        var kmhUnit = UiKit.Label(speedo, "UnitKmh", "km/h", FontSizes.Small * 0.7f, Palette.TextMuted).At(Anchor.Center, new Vector2(0, 52), new Vector2(60, 14));
        var mphUnit = UiKit.Label(speedo, "UnitMph", "mph", FontSizes.Small * 0.7f, Palette.TextMuted).At(Anchor.Center, new Vector2(0, 52), new Vector2(60, 14));

        // The column is as tall as a dial: the two gauges of 62, held to its top and bottom, leave
        // 6 between them.
        var middle = UiKit.Group(cluster, "Middle").At(Anchor.Bottom, Vector2.Zero, new Vector2(Small, Dial));
        var turbo = Gauge(middle, "TurboGauge", Anchor.Top, Small, 27f, 400f, Palette.Good, out var boost);
        reader.turboGauge = turbo;
        reader.BoostNeedle = boost;
        UiKit.Label(turbo, "Caption", "TURBO", FontSizes.Small * 0.55f, Palette.TextMuted).At(Anchor.Center, new Vector2(0, 16), new Vector2(Small, 10));
        var nos = Gauge(middle, "NOSGauge", Anchor.Bottom, Small, 27f, 400f, Palette.TokenBlue, out var nosNeedle);
        reader.NOSGauge = nos;
        reader.NoSNeedle = nosNeedle;
        UiKit.Label(nos, "Caption", "NOS", FontSizes.Small * 0.55f, Palette.TextMuted).At(Anchor.Center, new Vector2(0, 16), new Vector2(Small, 10));

        var gear = UiKit.Label(tach, "Gear", "N", FontSizes.Heading, Palette.Text).At(Anchor.Center, new Vector2(0, 40), new Vector2(40, 24));
        var lamps = Lamps(cluster);
        var readouts = cluster.AddComponent<DashboardReadouts>();
        readouts.reader = reader;
        readouts.speed = readout;
        readouts.kmh = kmhUnit.SceneObject;
        readouts.mph = mphUnit.SceneObject;
        readouts.gear = gear;
        readouts.lamps = lamps;
        return reader;
    }

    /// <summary>
    /// Makes a face with a needle object of the same size as its child. The needle fills the face,
    /// so both share one centre, and turning the object swings the needle about the middle of the
    /// dial.
    /// </summary>
    private static SceneObject Gauge(SceneObject parent, string name, Vector2 anchor, float size, float step, float redFrom, Engine.Color accent, out SceneObject needle)
    {
        // One and a half texels per HUD unit keep the dials crisp when the HUD is scaled up: 130
        // gives 195 and 62 gives 93.
        var px = (int)MathF.Round(size * 1.5f);
        var face = new SceneObject(name, parent);
        face.AddComponent<RectTransform>().At(anchor, Vector2.Zero, new Vector2(size, size));
        var image = face.AddComponent<Image>();
        image.Texture = DialTextures.Face("dial-" + name, px, step, redFrom, accent);
        // The dials only display, so pointer and touch input must pass through them to whatever
        // lies behind.
        image.RaycastTarget = false;
        needle = new SceneObject(name + "Needle", face);
        needle.AddComponent<RectTransform>().Fill();
        var n = needle.AddComponent<Image>();
        n.Texture = DialTextures.Needle("needle-" + name, px, accent);
        n.RaycastTarget = false;
        return face;
    }

    /// <summary>Numbers inside the rim, one every <paramref name="every"/> degrees of the sweep.</summary>
    private static void Marks(SceneObject face, float size, float every, int count, Func<int, string> text)
    {
        for (var k = 0; k < count; k++)
        {
            // The numbers sit at 0.31 of the size from the centre, about 40 units on a large dial
            // whose rim is at 65. The angle goes through DialTextures, as the face does, so index
            // 3 at 120 degrees reads 6 on the rev counter and 120 on the speedometer.
            var at = DialTextures.Direction(k * every) * size * 0.31f;
            UiKit.Label(face, "Mark" + k, text(k), FontSizes.Small * 0.72f, Palette.TextMuted).At(Anchor.Center, at, new Vector2(34, 14));
        }
    }

    /// <summary>Park brake, headlights, ABS, ESP and the turn indicators above the dials; lit when the car says so.</summary>
    private static DashboardReadouts.Lamp[] Lamps(SceneObject cluster)
    {
        (string Name, string Text, Engine.Color Colour, float X, Func<DashboardReader, bool, bool> On)[] rows =
        [
            ("LampLeft", "<", Palette.Good, -96f, (r, blink) => blink && r.indicators is IndicatorsOn.Left or IndicatorsOn.All),
            ("LampPark", "P", Palette.Bad, -60f, (r, _) => r.Park),
            ("LampLights", "D", Palette.TokenBlue, -24f, (r, _) => r.Headlights),
            ("LampAbs", "ABS", Palette.Accent, 16f, (r, _) => r.ABS),
            ("LampEsp", "ESP", Palette.Accent, 60f, (r, _) => r.ESP),
            ("LampRight", ">", Palette.Good, 96f, (r, blink) => blink && r.indicators is IndicatorsOn.Right or IndicatorsOn.All),
        ];
        // In the arrows' conditions the "or" belongs to the pattern, so the blink phase gates both
        // the single side and All, which flashes the two arrows together. The other lamps ignore
        // the phase and stay steady.
        var lamps = new DashboardReadouts.Lamp[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, text, colour, x, on) = rows[i];
            var label = UiKit.Label(cluster, name, text, FontSizes.Small * 0.8f, colour).At(Anchor.Top, new Vector2(x, 0), new Vector2(40, LampRow));
            lamps[i] = new DashboardReadouts.Lamp(label, colour, on);
        }
        return lamps;
    }
}
