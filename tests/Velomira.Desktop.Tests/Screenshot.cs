using StbImageSharp;

namespace Velomira.Desktop.Tests;

/// <summary>A decoded PNG with simple measures for checking what the window showed.</summary>
public sealed class Screenshot
{
    private readonly byte[] rgba;

    private Screenshot(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        rgba = image.Data;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string path) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>Pixels in the region within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public int Count(string hex, int tolerance = 6, (int X, int Y, int W, int H)? region = null)
    {
        var c = Convert.FromHexString(hex.TrimStart('#'));
        return Count(p => Math.Abs(p.R - c[0]) <= tolerance && Math.Abs(p.G - c[1]) <= tolerance && Math.Abs(p.B - c[2]) <= tolerance, region);
    }

    /// <summary>How many different colours an 8-pixel grid over the picture meets: a blank or half-drawn frame has few.</summary>
    public int DistinctColours()
    {
        var distinct = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < Height; y += 8)
            for (var x = 0; x < Width; x += 8)
                distinct.Add(this[x, y]);
        return distinct.Count;
    }

    public int Count(Func<(byte R, byte G, byte B), bool> match, (int X, int Y, int W, int H)? region = null)
    {
        var (x0, y0, w, h) = region ?? (0, 0, Width, Height);
        var n = 0;
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
                if (match(this[x, y])) n++;
        return n;
    }

    /// <summary>
    /// Why the picture looks blank or half-drawn (it meets no more than <paramref name="colours"/> colours, see
    /// <see cref="DistinctColours"/>), or null when it does not.
    /// </summary>
    public string? Blank(int colours = 40)
    {
        var seen = DistinctColours();
        return seen > colours ? null : $"only {seen} colours, a blank or half-drawn frame";
    }

    /// <summary>Fails when the picture looks blank or half-drawn (see <see cref="Blank"/>).</summary>
    public void AssertNotBlank(string what, int colours = 40)
    {
        var blank = Blank(colours);
        Assert.True(blank is null, $"{what}: {blank}");
    }

    /// <summary>A UI rectangle as a region of whole pixels.</summary>
    public static (int X, int Y, int W, int H) Region(Rect r) => ((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);

    /// <summary>The brightness of a pixel, 0 to 255.</summary>
    public static float Luma((byte R, byte G, byte B) p) => 0.299f * p.R + 0.587f * p.G + 0.114f * p.B;

    /// <summary>Two pixels whose brightness is more than <paramref name="over"/> apart.</summary>
    public static Func<(byte R, byte G, byte B), (byte R, byte G, byte B), bool> LumaApart(float over) =>
        (p, q) => Math.Abs(Luma(p) - Luma(q)) > over;

    /// <summary>
    /// Pixels of the region (every <paramref name="step"/>-th one each way) that differ between <paramref name="a"/> and
    /// <paramref name="b"/>: in any way, or as <paramref name="differ"/> says.
    /// </summary>
    public static int Differing(Screenshot a, Screenshot b, (int X, int Y, int W, int H) region, int step = 1,
        Func<(byte R, byte G, byte B), (byte R, byte G, byte B), bool>? differ = null)
    {
        var n = 0;
        for (var y = region.Y; y < region.Y + region.H; y += step)
            for (var x = region.X; x < region.X + region.W; x += step)
                if (differ is null ? a[x, y] != b[x, y] : differ(a[x, y], b[x, y])) n++;
        return n;
    }

    /// <summary>
    /// Pixels (every second one each way) of the middle of the picture, where the road ahead is in a driving view, whose
    /// brightness differs by more than 25 between <paramref name="a"/> and <paramref name="b"/>: a car that moved changes thousands.
    /// </summary>
    public static int RoadAheadChanged(Screenshot a, Screenshot b)
    {
        var (y0, y1) = (a.Height * 35 / 100, a.Height * 78 / 100);
        var (x0, x1) = (a.Width * 16 / 100, a.Width * 84 / 100);
        return Differing(a, b, (x0, y0, x1 - x0, y1 - y0), step: 2, LumaApart(25));
    }
}
