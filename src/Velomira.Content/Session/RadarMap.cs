/*
 * Fits a square window of ground around all the lanes, walks each lane and stamps pixels along it.
 * The returned origin and span belong to the texture: a reader needs them to turn world positions
 * into places on the map.
 */
using Velomira.Packages.Traffic;

namespace Velomira.Content.Session;

/// <summary>Draws the road network from above into a texture the radar turns and crops around the car.</summary>
internal static class RadarMap
{
    public const int Pixels = 768;

    public static (Texture2D Texture, Vector2 Origin, float Span) Draw(RoadNetwork? roads)
    {
        var t = new Texture2D(Pixels, Pixels, "session-radar") { Repeat = false };
        t.Fill(Color.FromHex("#1B2A22").WithAlpha(0.92f));
        if (roads is null || roads.Lanes.Count == 0)
        {
            t.Apply();
            // A 100 m square centred on world zero, so the span stays usable as a divisor.
            return (t, new Vector2(-50, 50), 100f);
        }
        var points = roads.Lanes.SelectMany(l => l.Points).ToArray();
        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Z));
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Z));
        // Lanes covering 200 m by 100 m give 200 * 1.15 + 20 = 250 m; the added 20 keeps the span
        // above zero even for a single point.
        var span = Math.Max(max.X - min.X, max.Y - min.Y) * 1.15f + 20f;
        var centre = (min + max) / 2f;
        var origin = new Vector2(centre.X - span / 2f, centre.Y + span / 2f);
        var road = Color.FromHex("#C9D2DE");
        // Steps of half a pixel let the 5 by 5 stamps join into an unbroken line.
        foreach (var lane in roads.Lanes)
            for (var d = 0f; d <= lane.Length; d += span / Pixels * 0.5f)
            {
                var (p, _) = lane.At(d);
                var x = (int)((p.X - origin.X) / span * Pixels);
                var y = (int)((origin.Y - p.Z) / span * Pixels);
                for (var dy = -2; dy <= 2; dy++)
                    for (var dx = -2; dx <= 2; dx++)
                        t.SetPixel(x + dx, y + dy, road);
            }
        t.Apply();
        return (t, origin, span);
    }
}
