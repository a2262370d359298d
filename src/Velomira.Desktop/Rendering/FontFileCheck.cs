using System.Buffers.Binary;

namespace Velomira.Desktop.Rendering;

/// <summary>
/// Checks a font file's table directory before the TrueType reader sees it: that reader walks raw pointers and
/// reads past the end of a cut-off or garbage file instead of failing, which ends the process.
/// </summary>
internal static class FontFileCheck
{
    // Tables the reader looks into straight away, with the bytes it reads from each.
    private static readonly (string Tag, int MinLength)[] Required = [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6)];

    /// <summary>Null for a file whose table directory and needed tables lie inside it; otherwise what is wrong.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short for a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x74727565u /* true */ or 0x4F54544Fu /* OTTO */)) return "not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12L + 16L * tables > data.Length) return "its table directory runs past the end";
        var found = new Dictionary<string, uint>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var entry = data.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((long)offset + length > data.Length) return $"table '{tag}' runs past the end";
            found.TryAdd(tag, length);
        }
        foreach (var (tag, min) in Required)
            if (!found.TryGetValue(tag, out var length) || length < min) return $"no usable '{tag}' table";
        if (!found.ContainsKey("CFF ") && (!found.ContainsKey("glyf") || !found.ContainsKey("loca"))) return "no glyph outlines";
        return null;
    }
}
