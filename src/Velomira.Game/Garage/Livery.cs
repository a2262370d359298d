using System.Globalization;
using System.Text;
using Velomira.Engine.Storage;

namespace Velomira.Game.Garage;

/// <summary>
/// One car's look as a livery file carries it: the colour, pattern and underglow, the fitted shop item of
/// each kind, the body-kit choice of each list, and whether the file's picture is the painted body. The text
/// form is versioned <c>key=value</c> lines of plain ASCII; reading it is strict, so a file that does not
/// say exactly this is refused as a whole.
/// </summary>
public sealed class Livery
{
    public const int Version = 1;
    public const string VersionKey = "velomira-livery";
    public const int MaxValue = 9999;
    private const int MaxLines = 64;
    private const string FitPrefix = "fit.";
    private const string KitPrefix = "kit.";

    public int CarId;
    /// <summary>The stored colour index; null while the car still wears its factory paint.</summary>
    public int? Color;
    public int Pattern;
    public int Neon;
    /// <summary>The fitted item of each kind, by <see cref="ItemType"/> value.</summary>
    public int[] Fitted = new int[StoredKeys.KindWords.Length];
    /// <summary>The body-kit choice of each list, in <see cref="StoredKeys.LoaderWords"/> order.</summary>
    public int[] BodyKit = new int[StoredKeys.LoaderWords.Length];
    public bool Painted;

    /// <summary>The look stored for <paramref name="carId"/>.</summary>
    public static Livery Stored(IStoredSettings s, int carId, bool painted)
    {
        var livery = new Livery
        {
            CarId = carId,
            Color = s.HasKey(StoredKeys.CarColor(carId)) ? s.GetInt(StoredKeys.CarColor(carId)) : null,
            Pattern = s.GetInt(StoredKeys.CarPattern(carId)),
            Neon = s.GetInt(StoredKeys.CarNeon(carId)),
            Painted = painted,
        };
        for (var k = 0; k < livery.Fitted.Length; k++) livery.Fitted[k] = s.GetInt(StoredKeys.TuningSelected(carId, (ItemType)k));
        for (var w = 0; w < livery.BodyKit.Length; w++) livery.BodyKit[w] = s.GetInt(StoredKeys.LoaderPart(carId, StoredKeys.LoaderWords[w]));
        return livery;
    }

    public string ToText()
    {
        var b = new StringBuilder();
        void Line(string key, int value) => b.Append(key).Append('=').Append(StoredKeys.Number(value)).Append('\n');
        Line(VersionKey, Version);
        Line("model", CarId);
        if (Color is { } c) Line("color", c);
        Line("pattern", Pattern);
        Line("neon", Neon);
        for (var k = 0; k < Fitted.Length; k++) Line(FitPrefix + StoredKeys.KindWords[k], Fitted[k]);
        for (var w = 0; w < BodyKit.Length; w++) Line(KitPrefix + StoredKeys.LoaderWords[w], BodyKit[w]);
        Line("painted", Painted ? 1 : 0);
        return b.ToString();
    }

    /// <summary>The livery the text describes, or null with the reason; the first line must give the version.</summary>
    public static Livery? Parse(string text, out string error, out bool otherVersion)
    {
        otherVersion = false;
        var lines = text.Split('\n');
        if (lines.Length > MaxLines + 1)
        {
            error = $"more than {MaxLines} lines";
            return null;
        }
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 && i == lines.Length - 1) break;
            var eq = line.IndexOf('=');
            var key = eq > 0 ? line[..eq] : "";
            if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                error = $"line {i + 1} is not key=number";
                return null;
            }
            if (i == 0 && key != VersionKey)
            {
                error = "the first line does not give the livery version";
                return null;
            }
            if (i == 0 && value != Version)
            {
                otherVersion = true;
                error = $"version {StoredKeys.Number(value)} is not supported (this game reads version {StoredKeys.Number(Version)})";
                return null;
            }
            if (!values.TryAdd(key, value))
            {
                error = $"'{Printable(key)}' is given twice";
                return null;
            }
        }
        if (values.Count == 0)
        {
            error = "the text is empty";
            return null;
        }
        var livery = new Livery();
        var known = new HashSet<string>(StringComparer.Ordinal) { VersionKey };
        bool Take(string key, out int value)
        {
            known.Add(key);
            return values.TryGetValue(key, out value);
        }
        string? missing = null;
        int Required(string key)
        {
            if (Take(key, out var v)) return v;
            missing ??= key;
            return 0;
        }
        livery.CarId = Required("model");
        livery.Color = Take("color", out var colour) ? colour : null;
        livery.Pattern = Required("pattern");
        livery.Neon = Required("neon");
        for (var k = 0; k < livery.Fitted.Length; k++) livery.Fitted[k] = Required(FitPrefix + StoredKeys.KindWords[k]);
        for (var w = 0; w < livery.BodyKit.Length; w++) livery.BodyKit[w] = Required(KitPrefix + StoredKeys.LoaderWords[w]);
        var painted = Required("painted");
        if (missing is not null)
        {
            error = $"'{missing}' is missing";
            return null;
        }
        if (values.Keys.FirstOrDefault(k => !known.Contains(k)) is { } stranger)
        {
            error = $"'{Printable(stranger)}' is not a livery key";
            return null;
        }
        if (values.FirstOrDefault(v => v.Key != VersionKey && (v.Value < 0 || v.Value > MaxValue)) is { Key: not null } wild)
        {
            error = $"'{wild.Key}' = {StoredKeys.Number(wild.Value)} is out of range";
            return null;
        }
        if (painted is not (0 or 1))
        {
            error = "'painted' must be 0 or 1";
            return null;
        }
        livery.Painted = painted == 1;
        error = "";
        return livery;
    }

    /// <summary>A key from a file as a log line may show it: short, printable ASCII only.</summary>
    private static string Printable(string key)
    {
        var b = new StringBuilder();
        foreach (var c in key.Length > 40 ? key[..40] : key) b.Append(c is >= ' ' and <= '~' ? c : '?');
        return b.ToString();
    }
}
