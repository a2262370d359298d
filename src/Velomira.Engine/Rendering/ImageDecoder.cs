using StbImageSharp;

namespace Velomira.Engine.Rendering;

/// <summary>
/// Turns untrusted picture bytes into a texture with a managed, bounds-checked decoder. The size in the
/// header is checked against a pixel cap before any pixel is decoded. Safe from any thread.
/// </summary>
public static class ImageDecoder
{
    /// <summary>4096 × 2048: a full-screen picture at any common resolution, 32 MiB of pixels.</summary>
    public const int DefaultMaxPixels = 4096 * 2048;

    /// <summary>The texture, or null with the reason when the bytes are not a picture or it is too large.</summary>
    public static Texture2D? Decode(byte[] bytes, int maxPixels, out string error, string name = "")
    {
        error = "";
        try
        {
            ImageInfo? info;
            using (var header = new MemoryStream(bytes, writable: false)) info = ImageInfo.FromStream(header);
            if (info is not { } i || i.Width <= 0 || i.Height <= 0)
            {
                error = "not a picture";
                return null;
            }
            if ((long)i.Width * i.Height > maxPixels)
            {
                error = $"picture of {i.Width}x{i.Height} is larger than {maxPixels} pixels";
                return null;
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != i.Width || image.Height != i.Height || image.Data.Length < image.Width * image.Height * 4)
            {
                error = "damaged picture";
                return null;
            }
            var texture = new Texture2D(image.Width, image.Height, name);
            Buffer.BlockCopy(image.Data, 0, texture.Pixels, 0, image.Width * image.Height * 4);
            texture.Apply();
            return texture;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or InvalidDataException or OverflowException or EndOfStreamException)
        {
            error = "damaged picture: " + e.Message;
            return null;
        }
    }
}
