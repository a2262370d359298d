/*
 * Checks the PNG writer and reader: pixels and text survive a round trip, the checksum gives its
 * known value, and malformed files yield null with a reason. Picture makes repeatable images, and
 * With puts hand-built chunks behind a header the encoder wrote itself, so a test controls just
 * what follows the header. The bad files come from Refused and run through one theory.
 */
using System.Buffers.Binary;
using System.Text;
using static Velomira.Testing.PngChunks;

namespace Velomira.Engine.Tests.Rendering;

public sealed class PngFileTests
{
    /// <summary>
    /// Red follows x, green follows y and alpha alternates between 1 and 0.5, so swapped axes or a
    /// lost channel would change the pixels.
    /// </summary>
    private static Texture2D Picture(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) t.SetPixel(x, y, new Color(x / (float)w, y / (float)h, (x ^ y) % 7 / 7f, (x + y) % 2 == 0 ? 1f : 0.5f));
        return t;
    }

    /// <summary>A file of the encoder's header, then <paramref name="chunks"/>, then IEND.</summary>
    private static byte[] With(params byte[][] chunks)
    {
        var good = PngFile.Encode(Picture(2, 2), []);
        // The signature takes 8 bytes and the IHDR chunk 25: length 4, type 4, data 13, CRC 4. No
        // image data follows it.
        var header = good.AsSpan(0, 8 + 25).ToArray();
        return [.. header, .. chunks.SelectMany(c => c), .. Chunk("IEND", [])];
    }

    [Fact]
    public void Written_pixels_and_text_read_back_exactly()
    {
        var picture = Picture(37, 19);
        var png = PngFile.Encode(picture, [new("note", "a=1\nb=2"), new("other", "x")]);
        var found = PngFile.FindText(png, "note", 100, 10_000, out var error);
        Assert.Equal(new PngText(37, 19, "a=1\nb=2"), found);
        Assert.Equal("", error);
        var decoded = ImageDecoder.Decode(png, 10_000, out error)!;
        Assert.Equal("", error);
        Assert.Equal(picture.Pixels, decoded.Pixels);
    }

    [Fact]
    public void The_crc_is_the_standard_one() => Assert.Equal(0xCBF43926u, PngFile.Crc("123456789"u8));

    [Fact]
    public void An_uncompressed_international_text_chunk_is_read_as_utf8()
    {
        var body = Encoding.UTF8.GetBytes("note\0\0\0ru\0заметка\0ливрея");
        Assert.Equal("ливрея", PngFile.FindText(With(Chunk("iTXt", body)), "note", 100, 100, out _)?.Text);
        // The keyword and its NUL fill bytes 0 to 4, so byte 5 is iTXt's compression flag.
        body[5] = 1;
        Assert.Null(PngFile.FindText(With(Chunk("iTXt", body)), "note", 100, 100, out var error));
        Assert.Contains("compressed", error);
    }

    public static TheoryData<string, byte[], string> Refused()
    {
        var good = PngFile.Encode(Picture(4, 4), [new("note", "hello")]);
        var badCrc = (byte[])good.Clone();
        // Turns an 'h' into 'i' but leaves the stored CRC as it was, so the two no longer agree.
        badCrc[Array.IndexOf(badCrc, (byte)'h')] ^= 1;
        var overLong = (byte[])good.Clone();
        // Offset 33 is the length field of the first chunk after the header. The value is still
        // positive, but adding the offset to it overflows a 32-bit int, so the bounds check has to
        // survive that.
        BinaryPrimitives.WriteInt32BigEndian(overLong.AsSpan(8 + 25), 0x7FFFFFF0);
        // Each row holds a label, the file and a fragment its error must contain. Dropping 12
        // bytes removes exactly the empty IEND chunk: length, type and CRC at 4 bytes each.
        return new()
        {
            { "not a PNG", "GIF89a........"u8.ToArray(), "not a PNG" },
            { "cut in half", good[..(good.Length / 2)], "truncated" },
            { "no end chunk", good[..^12], "truncated" },
            { "a chunk longer than the file", overLong, "runs past the end" },
            { "a flipped text byte", badCrc, "CRC" },
            { "absurd dimensions", [.. good[..8], .. PngChunks.Header(100_000, 100_000), .. Chunk("IEND", [])], "100000x100000" },
            { "no such chunk", PngFile.Encode(Picture(2, 2), [new("other", "x")]), "no 'note'" },
            { "two such chunks", With(Chunk("tEXt", "note\0a"u8.ToArray()), Chunk("tEXt", "note\0b"u8.ToArray())), "two" },
            { "an oversized chunk", With(Chunk("tEXt", [.. "note\0"u8, .. new byte[500]])), "larger than 100" },
            { "text before the header", [.. good[..8], .. Chunk("tEXt", "note\0a"u8.ToArray()), .. good[8..]], "header" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Damaged_or_hostile_files_are_refused_with_a_reason(string why, byte[] png, string reason)
    {
        Assert.Null(PngFile.FindText(png, "note", 100, 1 << 20, out var error));
        Assert.True(error.Contains(reason, StringComparison.Ordinal), $"{why}: '{error}'");
    }

    [Fact]
    public void A_keyword_or_text_that_tEXt_cannot_hold_is_refused_when_writing()
    {
        // A tEXt keyword is 1 to 79 bytes long, so lengths 0 and 80 sit just outside the range;
        // its text is Latin-1, which has no Cyrillic.
        Assert.Throws<ArgumentException>(() => PngFile.Encode(Picture(1, 1), [new("", "x")]));
        Assert.Throws<ArgumentException>(() => PngFile.Encode(Picture(1, 1), [new(new string('k', 80), "x")]));
        Assert.Throws<ArgumentException>(() => PngFile.Encode(Picture(1, 1), [new("k", "ливрея")]));
    }
}
