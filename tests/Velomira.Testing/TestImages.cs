/*
 * Builds PNG files byte by byte, so tests need no image files or encoder. Pixel rows are laid out
 * raw, then compressed and wrapped in the signature and the three chunks a minimal file needs,
 * each with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velomira.Testing;

/// <summary>Pictures made in memory for download tests: real PNG files of one colour, of any stated size.</summary>
public static class TestImages
{
    /// <summary>A valid PNG of <paramref name="width"/>×<paramref name="height"/> filled with one RGBA colour.</summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        // Each row is one filter byte, left at 0 for "no filter", then four bytes per pixel. A 2×2
        // picture takes 2 × (1 + 8) = 18 bytes.
        var raw = new byte[height * (1 + width * 4)];
        for (var y = 0; y < height; y++)
        {
            var row = y * (1 + width * 4);
            for (var x = 0; x < width; x++)
            {
                // In that 2×2 picture the last pixel starts at 9 + 1 + 4 = 14.
                var p = row + 1 + x * 4;
                raw[p] = r; raw[p + 1] = g; raw[p + 2] = b; raw[p + 3] = a;
            }
        }
        return Assemble(width, height, raw);
    }

    /// <summary>A PNG whose header claims <paramref name="width"/>×<paramref name="height"/> but carries almost no data.</summary>
    public static byte[] PngHeaderOnly(int width, int height) => Assemble(width, height, new byte[16]);

    private static byte[] Assemble(int width, int height, byte[] raw)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        Chunk(png, "IHDR", ihdr);
        using (var packed = new MemoryStream())
        {
            // The compressor must be disposed before the bytes are taken, as that writes its final
            // block; leaveOpen keeps the memory stream usable afterwards.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            Chunk(png, "IDAT", packed.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        // The length counts the data alone, while the checksum covers the type and the data.
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc32(typed));
        s.Write(len);
    }

    /// <summary>
    /// Standard CRC-32, bit by bit from the lowest bit: it starts from all ones and is inverted at
    /// the end, as PNG requires.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
