using System.Globalization;

namespace Velomira.Game.Core;

/// <summary>One change of a balance: when, which stored key, by how much, the balance after and why.</summary>
public sealed record LedgerEntry(DateTimeOffset Time, string Key, int Amount, int Balance, string Reason)
{
    private const char Field = ';';

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Time.ToUnixTimeMilliseconds()}{Field}{Key}{Field}{Amount}{Field}{Balance}{Field}{Clean(Reason)}");

    /// <summary>The entry a stored line holds, or null for a damaged line.</summary>
    public static LedgerEntry? Parse(string line)
    {
        var parts = line.Split(Field, 5);
        if (parts.Length != 5) return null;
        var inv = CultureInfo.InvariantCulture;
        if (!long.TryParse(parts[0], NumberStyles.Integer, inv, out var ms)
            || !int.TryParse(parts[2], NumberStyles.Integer, inv, out var amount)
            || !int.TryParse(parts[3], NumberStyles.Integer, inv, out var balance)
            || ms < -62135596800000L || ms > 253402300799999L) return null;
        return new LedgerEntry(DateTimeOffset.FromUnixTimeMilliseconds(ms), parts[1], amount, balance, parts[4]);
    }

    private static string Clean(string reason) =>
        reason.Length <= 40 && !HasBadChar(reason) ? reason
            : new([.. reason.Where(c => c != Field && !char.IsControl(c)).Take(40)]);

    private static bool HasBadChar(string reason)
    {
        foreach (var c in reason)
            if (c == Field || char.IsControl(c)) return true;
        return false;
    }
}
