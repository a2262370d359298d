using Velomira.Engine.Rendering;

namespace Velomira.Packages.Radar;

/// <summary>
/// A wedge on a round radar from near its centre to its rim, pointing at a bearing: drawn on the CPU into the
/// image's own texture, and redrawn only when the bearing moves by more than about a degree.
/// </summary>
public sealed class RadarWedge : Behaviour
{
    public Image? image;
    public int pixels = 96;

    /// <summary>Half the wedge's opening, in radians.</summary>
    public float halfWidth = 0.32f;

    /// <summary>Where the wedge starts, as a share of the radius (the player's arrow sits inside).</summary>
    public float inner = 0.22f;

    public Color colour = new(1f, 0.2f, 0.86f, 0.92f);

    private Texture2D? texture;
    private float drawn = float.NaN;

    /// <summary>The bearing last drawn, in radians clockwise from the radar's up; NaN before the first.</summary>
    public float Drawn => drawn;

    /// <summary>Points the wedge at <paramref name="bearing"/> (radians clockwise from the radar's up, which is the car's heading).</summary>
    public void Point(float bearing)
    {
        if (image is null) return;
        if (texture is null)
        {
            texture = new Texture2D(pixels, pixels, "radar-wedge") { Repeat = false };
            image.Texture = texture;
        }
        if (!float.IsNaN(drawn) && MathF.Abs(Wrap(bearing - drawn)) < 0.015f) return;
        drawn = bearing;
        var fill = Texture2D.Pack(colour);
        var clear = Texture2D.Pack(Color.Clear);
        var half = pixels / 2f;
        var px = texture.Pixels;
        for (var y = 0; y < pixels; y++)
            for (var x = 0; x < pixels; x++)
            {
                var u = (x + 0.5f - half) / half;
                var v = (half - y - 0.5f) / half;
                px[y * pixels + x] = Covers(u, v, bearing, halfWidth, inner) ? fill : clear;
            }
        texture.Apply();
    }

    /// <summary>Whether the disc point (u right, v up, in radii) lies in the wedge at <paramref name="bearing"/>.</summary>
    public static bool Covers(float u, float v, float bearing, float halfWidth, float inner)
    {
        var r2 = u * u + v * v;
        if (r2 > 0.94f * 0.94f || r2 < inner * inner) return false;
        return MathF.Abs(Wrap(MathF.Atan2(u, v) - bearing)) <= halfWidth;
    }

    /// <summary>An angle brought into −π..π.</summary>
    public static float Wrap(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau;
        else if (a < -MathF.PI) a += MathF.Tau;
        return a;
    }
}
