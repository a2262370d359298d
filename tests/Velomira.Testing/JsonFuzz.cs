using System.Globalization;
using CsCheck;

namespace Velomira.Testing;

/// <summary>
/// Generated JSON-ish documents for parsers of outside files: valid objects and arrays with odd strings, escapes
/// that make invalid UTF-16 (lone surrogates), raw lone surrogate characters, non-object roots, and cut-off text.
/// </summary>
public static class JsonFuzz
{
    private static readonly Gen<string> Escape = Gen.OneOf(
        Gen.Int[0xD800, 0xDFFF].Select(c => "\\u" + c.ToString("x4", CultureInfo.InvariantCulture)),
        Gen.Int[0, 0xFFFF].Select(c => "\\u" + c.ToString("X4", CultureInfo.InvariantCulture)),
        Gen.OneOf<string>("\\n", "\\\"", "\\\\", "\\/", "\\t", "\\x", "\\u12", "\\"));

    private static readonly Gen<string> Piece = Gen.OneOf(
        Gen.String[Gen.Char.AlphaNumeric, 0, 6],
        Escape,
        Gen.Char[(char)0xD800, (char)0xDFFF].Select(c => c.ToString()),
        Gen.OneOf<string>("я", "✓", "😀", "\u0000", "\"", "{", "]"));

    /// <summary>A JSON string literal that may hold bad escapes or characters.</summary>
    public static readonly Gen<string> StringLiteral = Piece.Array[0, 5].Select(p => "\"" + string.Concat(p) + "\"");

    private static readonly Gen<string> Scalar = Gen.OneOf(
        StringLiteral,
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Double.Select(d => d.ToString("R", CultureInfo.InvariantCulture)),
        Gen.OneOf<string>("true", "false", "null", "1e999", "-0", "01", "NaN"));

    private static Gen<string> Value(int depth) => depth == 0
        ? Scalar
        : Gen.Frequency(
            (4, Scalar),
            (1, Value(depth - 1).Array[0, 4].Select(v => "[" + string.Join(",", v) + "]")),
            (2, Gen.Select(StringLiteral, Value(depth - 1), (k, v) => k + ":" + v).Array[0, 4]
                .Select(ps => "{" + string.Join(",", ps) + "}")));

    /// <summary>Whole documents: mostly objects, some other roots, some cut off at a random point.</summary>
    public static Gen<string> Documents { get; } = Gen.Select(Value(3), Gen.Int[0, 100], Gen.Bool,
        (doc, cut, truncate) => truncate && doc.Length > 0 ? doc[..(doc.Length * cut / 100)] : doc);

    /// <summary>Objects whose entries use the given names, so a parser's known keys are reached.</summary>
    public static Gen<string> ObjectsWithKeys(params string[] names) =>
        Gen.Select(Gen.OneOf<string>(names), Value(3), (k, v) => "\"" + k + "\":" + v).Array[0, 6]
            .Select(ps => "{" + string.Join(",", ps) + "}");
}
