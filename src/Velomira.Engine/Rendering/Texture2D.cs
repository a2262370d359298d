namespace Velomira.Engine.Rendering;

/// <summary>A texture with CPU-side RGBA pixels (row 0 at the top); the host uploads it when <see cref="Version"/> changes.</summary>
public sealed class Texture2D
{
    /// <summary>A transparent black texture of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new uint[width * height];
    }

    /// <summary>The texture's name, for the log and tests.</summary>
    public string Name { get; set; }

    /// <summary>Smooth (bilinear) or blocky (nearest) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Repeat outside 0..1, or clamp to the edge.</summary>
    public bool Repeat { get; set; } = true;
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Packed 0xAABBGGRR, the byte order R, G, B, A in memory.</summary>
    public uint[] Pixels { get; }

    /// <summary>Bumped by <see cref="Apply()"/>; the host re-uploads on change.</summary>
    public int Version { get; private set; }

    /// <summary>Packs a colour into one pixel value (0xAABBGGRR).</summary>
    public static uint Pack(Color c) => (uint)(c.R8 | (c.G8 << 8) | (c.B8 << 16) | (c.A8 << 24));

    /// <summary>Unpacks a pixel value into a colour.</summary>
    public static Color Unpack(uint p) =>
        Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));

    /// <summary>Sets one pixel; a point outside the texture is ignored. Call <see cref="Apply()"/> when done.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = Pack(c);
    }

    /// <summary>The pixel at (x, y), clamped to the edges.</summary>
    public Color GetPixel(int x, int y) => Unpack(Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)]);

    /// <summary>Sets every pixel to <paramref name="c"/>. Call <see cref="Apply()"/> when done.</summary>
    public void Fill(Color c) => Array.Fill(Pixels, Pack(c));

    /// <summary>Marks the pixels changed, so the host uploads them before the next draw.</summary>
    public void Apply() => Apply(0, 0, Width, Height);

    /// <summary>
    /// Marks only the pixels of a rectangle changed (clipped to the texture), so the host uploads just the
    /// rows and columns that changed since its last upload.
    /// </summary>
    public void Apply(int x, int y, int width, int height)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + width);
        var y1 = Math.Min(Height, y + height);
        if (x1 <= x0 || y1 <= y0) return;
        if (dirtyX1 <= dirtyX0) (dirtyX0, dirtyY0, dirtyX1, dirtyY1) = (x0, y0, x1, y1);
        else (dirtyX0, dirtyY0, dirtyX1, dirtyY1) = (Math.Min(dirtyX0, x0), Math.Min(dirtyY0, y0), Math.Max(dirtyX1, x1), Math.Max(dirtyY1, y1));
        Version++;
    }

    private int dirtyX0, dirtyY0, dirtyX1, dirtyY1;

    /// <summary>
    /// The rectangle changed since the last call (x, y, width, height; empty when nothing changed), and starts a
    /// new one. The host calls it when it uploads, on the main thread.
    /// </summary>
    public (int X, int Y, int Width, int Height) TakeDirtyRegion()
    {
        var r = (dirtyX0, dirtyY0, Math.Max(0, dirtyX1 - dirtyX0), Math.Max(0, dirtyY1 - dirtyY0));
        dirtyX0 = dirtyY0 = dirtyX1 = dirtyY1 = 0;
        return r;
    }
}
