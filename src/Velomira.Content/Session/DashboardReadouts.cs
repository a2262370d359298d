using System.Globalization;
using Velomira.Game.Gameplay;
using Velomira.Packages.Vehicles;

namespace Velomira.Content.Session;

/// <summary>The cluster's words and lamps: speed in figures, the units, the gear, and the warning lights, from what the reader last read.</summary>
public sealed class DashboardReadouts : Behaviour
{
    public sealed record Lamp(Text Label, Color Lit, Func<DashboardReader, bool, bool> On);

    public DashboardReader? reader;
    public Text? speed;
    public SceneObject? kmh;
    public SceneObject? mph;
    public Text? gear;
    public Lamp[] lamps = [];

    private static readonly Color Dark = new(0.35f, 0.38f, 0.44f, 0.45f);

    public override void LateUpdate()
    {
        if (reader is null) return;
        var inMiles = CarSettings.For(Runtime).units == Units.MPH;
        // Whole numbers: the runtime keeps the strings of small ones, so a steady readout allocates nothing.
        if (speed is not null) speed.Value = ((int)MathF.Round(inMiles ? reader.KMH * 0.62f : reader.KMH)).ToString(CultureInfo.InvariantCulture);
        kmh?.SetActive(!inMiles);
        mph?.SetActive(inMiles);
        if (gear is not null) gear.Value = reader.direction < 0 ? "R" : reader.NGear ? "N" : (reader.Gear + 1).ToString(CultureInfo.InvariantCulture);
        var blink = Time.Time % 0.8f < 0.4f;
        for (var i = 0; i < lamps.Length; i++)
        {
            var on = lamps[i].On(reader, blink);
            lamps[i].Label.Color = on ? lamps[i].Lit : Dark;
        }
    }
}
