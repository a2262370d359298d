namespace Velomira.Engine.Input;

/// <summary>Key names as scripts and the command line write them.</summary>
public static class KeyNames
{
    /// <summary>Parses a key name as the enumeration spells it, case-insensitively; "Return" means Enter.</summary>
    public static bool TryParse(string name, out Key key)
    {
        if (string.Equals(name, "Return", StringComparison.OrdinalIgnoreCase)) { key = Key.Enter; return true; }
        return Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && !int.TryParse(name, out _);
    }
}
