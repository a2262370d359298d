using Raylib_cs;
using EngineTexture = Velomira.Engine.Rendering.Texture2D;

namespace Velomira.Desktop.Rendering;

/// <summary>GPU copies of the engine's CPU textures, re-uploaded when their version changes and freed when unused.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is freed.</summary>
    private const int KeepFrames = 120;
    // Sized for a map's textures: the table growing when a drive first draws one more was a kilobyte of garbage in that frame.
    private readonly Dictionary<EngineTexture, Entry> entries = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> stale = new(64);
    private int frame;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var e))
        {
            e.LastUsed = frame;
            if (e.Version != texture.Version)
            {
                Upload(e.Gpu, texture);
                e.Version = texture.Version;
            }
            return e.Gpu;
        }
        Texture2D gpu;
        fixed (uint* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        texture.TakeDirtyRegion();
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        entries[texture] = new Entry { Gpu = gpu, Version = texture.Version, LastUsed = frame };
        return gpu;
    }

    public int Count => entries.Count;

    /// <summary>How many GPU copies the cache has freed: their ids may come back for other textures.</summary>
    public int Frees { get; private set; }

    private uint[] scratch = [];

    /// <summary>How many re-uploads the cache has made, and the patch of the last one (for the painting benchmark).</summary>
    public int Uploads { get; private set; }
    public (int X, int Y, int Width, int Height) LastUpload { get; private set; }

    /// <summary>Sends only the rows and columns changed since the last upload (a brush stamp touches a small patch).</summary>
    private unsafe void Upload(Texture2D gpu, EngineTexture texture)
    {
        var (x, y, w, h) = texture.TakeDirtyRegion();
        Uploads++;
        if (w == 0 || (w == texture.Width && h == texture.Height))
        {
            LastUpload = (0, 0, texture.Width, texture.Height);
            fixed (uint* p = texture.Pixels) Raylib.UpdateTexture(gpu, p);
            return;
        }
        LastUpload = (x, y, w, h);
        if (scratch.Length < w * h) scratch = new uint[w * h];
        for (var row = 0; row < h; row++) Array.Copy(texture.Pixels, (y + row) * texture.Width + x, scratch, row * w, w);
        fixed (uint* p = scratch) Raylib.UpdateTextureRec(gpu, new Rectangle(x, y, w, h), p);
    }


    /// <summary>Frees what has not been drawn for a while; called once a frame after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        var before = entries.Count;
        UnusedEntries.Evict(entries, stale, frame, KeepFrames, static e => e.LastUsed, static e => Raylib.UnloadTexture(e.Gpu));
        Frees += before - entries.Count;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
