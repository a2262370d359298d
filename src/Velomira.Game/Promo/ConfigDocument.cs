using System.Globalization;
using System.Xml;

namespace Velomira.Game.Promo;

/// <summary>
/// Reading the remote configuration document safely: no DTD (so no entity expansion), no resolver
/// (so nothing outside is fetched) and a character cap; nodes by "gameconfigs/NAME"; required
/// attributes that stop the parse when missing.
/// </summary>
public static class ConfigDocument
{
    public const int MaxCharacters = 1024 * 1024;

    /// <summary>Loads <paramref name="text"/> into <paramref name="doc"/>; throws <see cref="XmlException"/> for text that is not a plain well-formed document.</summary>
    public static void Load(XmlDocument doc, string text)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            MaxCharactersFromEntities = 1024,
            CloseInput = true,
        };
        doc.XmlResolver = null;
        using var reader = XmlReader.Create(new StringReader(text), settings);
        doc.Load(reader);
    }

    /// <summary>The first child of the root "gameconfigs" named <paramref name="name"/>, or null.</summary>
    public static XmlNode? Node(XmlDocument? doc, string name) => doc?.SelectSingleNode("gameconfigs/" + name);

    public static XmlNodeList Nodes(XmlDocument? doc, string name) =>
        doc?.SelectNodes("gameconfigs/" + name) ?? new XmlDocument().ChildNodes;

    public static XmlNode Required(XmlDocument? doc, string name) =>
        Node(doc, name) ?? throw new ConfigFormatException($"no node '{name}'");

    public static string? Optional(XmlNode node, string attribute) => node.Attributes?[attribute]?.Value;

    public static string Required(XmlNode node, string attribute) =>
        Optional(node, attribute) ?? throw new ConfigFormatException($"no attribute '{attribute}' in '{node.Name}'");

    /// <summary>A plain decimal number with "." as separator (no exponent, no NaN or infinity), or null.</summary>
    public static float? Decimal(string text) =>
        float.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
            CultureInfo.InvariantCulture, out var v) ? v : null;

    public static float RequiredDecimal(XmlNode node, string attribute) =>
        Decimal(Required(node, attribute)) ?? throw new ConfigFormatException($"'{attribute}' of '{node.Name}' is not a number");

    /// <summary>A whole number as the document writes it ("01" is 1), or null.</summary>
    public static int? Whole(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
}
