using System.Text;

namespace Velomira.Game.Garage;

/// <summary>
/// A livery on disk: one PNG whose picture is the painted body (or a small swatch of the paint) and whose
/// "velomira-livery" text chunk holds the <see cref="Livery"/> text. Files from elsewhere are read with
/// every size capped before anything is decoded.
/// </summary>
public static class LiveryFile
{
    public const string FolderName = "Liveries";
    public const string Keyword = Livery.VersionKey;
    public const string Extension = ".png";
    /// <summary>A painted 1024² body compresses to far less; anything bigger is not ours.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;
    public const int MaxTextBytes = 4096;
    public const int MaxPixels = 2048 * 2048;
    /// <summary>The newest files the list screen considers.</summary>
    public const int MaxListed = 200;
    private const int MaxStemLength = 40;
    private const int MaxShownLength = 52;

    /// <summary>What reading a file gave: the livery and, when it carries one, the painted body.</summary>
    public sealed record Contents(Livery Livery, Texture2D? Painting);

    /// <summary>The player-facing reason of a refused file (English; the screen translates it).</summary>
    public const string NotALivery = "This file is not a livery";
    public const string NewerVersion = "This livery is from another version of the game";

    public static string? Folder(Runtime runtime) => runtime.App.DataFolder is { } data ? Path.Combine(data, FolderName) : null;

    public static byte[] Encode(Livery livery, Texture2D picture) =>
        PngFile.Encode(picture, [new KeyValuePair<string, string>(Keyword, livery.ToText())]);

    /// <summary>
    /// The file's livery, or null with <paramref name="error"/> for the log and <paramref name="message"/> for
    /// the player. A painted livery's picture must be <paramref name="paintSize"/> square.
    /// </summary>
    public static Contents? Read(string path, int paintSize, out string error, out string message)
    {
        message = NotALivery;
        if (OutsideBytes.TryRead(path, MaxFileBytes, out error) is not { } bytes) return null;
        if (PngFile.FindText(bytes, Keyword, MaxTextBytes, MaxPixels, out error) is not { } chunk) return null;
        if (Livery.Parse(chunk.Text, out error, out var otherVersion) is not { } livery)
        {
            if (otherVersion) message = NewerVersion;
            return null;
        }
        if (!livery.Painted) return new Contents(livery, null);
        if (chunk.Width != paintSize || chunk.Height != paintSize)
        {
            error = $"a painted livery of {chunk.Width}x{chunk.Height} does not match the painting's {paintSize}x{paintSize}";
            return null;
        }
        if (ImageDecoder.Decode(bytes, MaxPixels, out error, "livery-painting") is not { } painting) return null;
        painting.Name = Painting.BrushPaint.WorkedName;
        return new Contents(livery, painting);
    }

    /// <summary>A file name part made from any text: ASCII letters, digits, '-' and '_' only, never empty.</summary>
    public static string SafeStem(string text)
    {
        var b = new StringBuilder();
        foreach (var c in text)
        {
            if (b.Length == MaxStemLength) break;
            b.Append(c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '-' or '_' ? c : '_');
        }
        var stem = b.ToString().Trim('_');
        return stem.Length == 0 ? "car" : stem;
    }

    /// <summary>A file's name as a list row shows it: control characters as '?', a long name cut in the middle.</summary>
    public static string Shown(string name)
    {
        var b = new StringBuilder(name.Length);
        foreach (var c in name) b.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
        var shown = b.ToString();
        return shown.Length <= MaxShownLength ? shown : shown[..(MaxShownLength / 2 - 1)] + "…" + shown[^(MaxShownLength / 2)..];
    }

    /// <summary>Writes <paramref name="bytes"/> as a new file in <paramref name="folder"/>; an existing file is never replaced.</summary>
    /// <returns>The file's name.</returns>
    public static string Write(string folder, string stem, byte[] bytes)
    {
        Directory.CreateDirectory(folder);
        for (var n = 1; ; n++)
        {
            var name = SafeStem(stem) + (n == 1 ? "" : "-" + Core.StoredKeys.Number(n)) + Extension;
            var path = Path.Combine(folder, name);
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(bytes);
                return name;
            }
            catch (IOException) when (File.Exists(path) && n < 1000)
            {
                // Taken: try the next number.
            }
        }
    }

    /// <summary>The PNG files of the folder, newest first, at most <see cref="MaxListed"/>; none for a missing folder.</summary>
    public static List<string> List(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        return [.. new DirectoryInfo(folder).EnumerateFiles("*" + Extension)
            .Where(f => f.Name.EndsWith(Extension, StringComparison.OrdinalIgnoreCase))
            .OrderByDescending(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal)
            .Take(MaxListed).Select(f => f.FullName)];
    }
}
