using System.Buffers.Binary;
using System.Text;
using Velomira.Engine.Rendering;

namespace Velomira.Testing;

/// <summary>Hand-made PNG chunks, for files the encoder would never write.</summary>
public static class PngChunks
{
    /// <summary>A chunk of <paramref name="type"/> around <paramref name="data"/>, with its right CRC.</summary>
    public static byte[] Chunk(string type, byte[] data)
    {
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        Encoding.ASCII.GetBytes(type, chunk.AsSpan(4));
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), PngFile.Crc(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    /// <summary>An 8-bit RGBA header chunk claiming <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        return Chunk("IHDR", header);
    }
}
