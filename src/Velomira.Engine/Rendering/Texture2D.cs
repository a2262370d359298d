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
    public string Name { get; }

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

    /// <summary>Bumped by <see cref="Apply"/>; the host re-uploads on change.</summary>
    public int Version { get; private set; }

    /// <summary>Packs a colour into one pixel value (0xAABBGGRR).</summary>
    public static uint Pack(Color c) => (uint)(c.R8 | (c.G8 << 8) | (c.B8 << 16) | (c.A8 << 24));

    /// <summary>Unpacks a pixel value into a colour.</summary>
    public static Color Unpack(uint p) =>
        Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));

    /// <summary>Sets one pixel; a point outside the texture is ignored. Call <see cref="Apply"/> when done.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = Pack(c);
    }

    /// <summary>The pixel at (x, y), clamped to the edges.</summary>
    public Color GetPixel(int x, int y) => Unpack(Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)]);

    /// <summary>Sets every pixel to <paramref name="c"/>. Call <see cref="Apply"/> when done.</summary>
    public void Fill(Color c) => Array.Fill(Pixels, Pack(c));

    /// <summary>Marks the pixels changed, so the host uploads them before the next draw.</summary>
    public void Apply() => Version++;
}
