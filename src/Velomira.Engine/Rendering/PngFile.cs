using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;

namespace Velomira.Engine.Rendering;

/// <summary>
/// Writes a texture as a PNG file with text chunks, and finds one text chunk in PNG bytes from outside the
/// program. The reader walks the chunk layout itself with every length bounded and every CRC checked; it
/// never inflates anything (the pixels are left to <see cref="ImageDecoder"/>). Safe from any thread.
/// </summary>
public static class PngFile
{
    /// <summary>The eight bytes every PNG file starts with.</summary>
    public static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private const int MaxKeywordBytes = 79;
    private static readonly Encoding Latin1 = Encoding.Latin1;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The PNG bytes of <paramref name="picture"/> (8-bit RGBA, rows top first) followed by tEXt chunks.</summary>
    /// <param name="picture">The pixels to write.</param>
    /// <param name="texts">Keyword and text pairs; both Latin-1, keywords 1 to 79 bytes without a zero byte.</param>
    /// <exception cref="ArgumentException">A keyword or text cannot be written as a tEXt chunk.</exception>
    public static byte[] Encode(Texture2D picture, IEnumerable<KeyValuePair<string, string>> texts)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(texts);
        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], picture.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(file, "IHDR", header);
        foreach (var (keyword, text) in texts) WriteChunk(file, "tEXt", TextChunk(keyword, text));
        WriteChunk(file, "IDAT", Deflate(picture));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The text of the one tEXt or uncompressed iTXt chunk named <paramref name="keyword"/>, or null with the
    /// reason: not a PNG, a damaged or truncated chunk, a header over <paramref name="maxPixels"/>, no such
    /// chunk, two of them, a compressed one, or one over <paramref name="maxTextBytes"/>.
    /// </summary>
    public static PngText? FindText(ReadOnlySpan<byte> png, string keyword, int maxTextBytes, int maxPixels, out string error)
    {
        ArgumentNullException.ThrowIfNull(keyword);
        error = "";
        if (!png.StartsWith(Signature))
        {
            error = "not a PNG file";
            return null;
        }
        var wanted = Latin1.GetBytes(keyword);
        var at = Signature.Length;
        int width = 0, height = 0;
        string? found = null;
        var first = true;
        while (true)
        {
            if (png.Length - at < 12)
            {
                error = "truncated: the file ends before its last chunk";
                return null;
            }
            var length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > (uint)(png.Length - at - 12))
            {
                error = $"truncated or damaged: a chunk of {length} bytes runs past the end of the file";
                return null;
            }
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]);
            if (Crc(png.Slice(at + 4, 4 + (int)length)) != crc)
            {
                error = $"damaged: the CRC of chunk '{Name(type)}' does not match";
                return null;
            }
            at += 12 + (int)length;
            if (first != type.SequenceEqual("IHDR"u8))
            {
                error = "damaged: the header is not the first chunk";
                return null;
            }
            if (first)
            {
                first = false;
                if (length != 13)
                {
                    error = "damaged: the header has the wrong size";
                    return null;
                }
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (width <= 0 || height <= 0 || (long)width * height > maxPixels)
                {
                    error = $"a picture of {(uint)width}x{(uint)height} is not accepted (at most {maxPixels} pixels)";
                    return null;
                }
                continue;
            }
            if (type.SequenceEqual("IEND"u8)) break;
            var text = type.SequenceEqual("tEXt"u8) || type.SequenceEqual("iTXt"u8);
            if (!text || !data.StartsWith(wanted) || data.Length <= wanted.Length || data[wanted.Length] != 0) continue;
            if (found is not null)
            {
                error = $"two '{keyword}' chunks";
                return null;
            }
            if (length > maxTextBytes)
            {
                error = $"the '{keyword}' chunk of {length} bytes is larger than {maxTextBytes} bytes";
                return null;
            }
            found = type[0] == (byte)'t' ? Latin1.GetString(data[(wanted.Length + 1)..]) : InternationalText(data[(wanted.Length + 1)..], out error);
            if (found is null) return null;
        }
        if (found is null)
        {
            error = $"no '{keyword}' chunk";
            return null;
        }
        return new PngText(width, height, found);
    }

    /// <summary>An iTXt body after its keyword: flag, method, language, translated keyword, then UTF-8 text.</summary>
    private static string? InternationalText(ReadOnlySpan<byte> body, out string error)
    {
        error = "";
        if (body.Length < 2 || body[0] != 0)
        {
            error = "a compressed text chunk is not accepted";
            return null;
        }
        var rest = body[2..];
        for (var skip = 0; skip < 2; skip++)
        {
            var zero = rest.IndexOf((byte)0);
            if (zero < 0)
            {
                error = "damaged: a text chunk is cut short";
                return null;
            }
            rest = rest[(zero + 1)..];
        }
        try
        {
            return StrictUtf8.GetString(rest);
        }
        catch (DecoderFallbackException)
        {
            error = "damaged: a text chunk is not UTF-8";
            return null;
        }
    }

    private static string Name(ReadOnlySpan<byte> type)
    {
        Span<char> name = stackalloc char[4];
        for (var i = 0; i < 4; i++) name[i] = type[i] is >= (byte)'A' and <= (byte)'z' ? (char)type[i] : '?';
        return new string(name);
    }

    private static byte[] TextChunk(string keyword, string text)
    {
        if (keyword.Length is 0 or > MaxKeywordBytes || keyword.Contains('\0')) throw new ArgumentException($"'{keyword}' is not a PNG text keyword", nameof(keyword));
        if (!IsLatin1(keyword) || !IsLatin1(text)) throw new ArgumentException("PNG tEXt chunks hold Latin-1 only", nameof(text));
        var k = Latin1.GetBytes(keyword);
        var t = Latin1.GetBytes(text);
        var chunk = new byte[k.Length + 1 + t.Length];
        k.CopyTo(chunk, 0);
        t.CopyTo(chunk, k.Length + 1);
        return chunk;
    }

    private static bool IsLatin1(string s)
    {
        foreach (var c in s)
            if (c > '\u00FF') return false;
        return true;
    }

    /// <summary>The zlib stream of the rows, each behind filter byte 0.</summary>
    private static byte[] Deflate(Texture2D picture)
    {
        var pixels = MemoryMarshal.AsBytes(picture.Pixels.AsSpan());
        var row = picture.Width * 4;
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Pixels are packed R, G, B, A from the low byte up; on a big-endian machine each must be turned.
            var line = new byte[row];
            for (var y = 0; y < picture.Height; y++)
            {
                z.WriteByte(0);
                pixels.Slice(y * row, row).CopyTo(line);
                if (!BitConverter.IsLittleEndian)
                    for (var i = 0; i < row; i += 4) Array.Reverse(line, i, 4);
                z.Write(line);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed.AsSpan(4));
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    /// <summary>The PNG (and zlib) CRC-32 of <paramref name="bytes"/>; a chunk's covers its type and data.</summary>
    public static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
