namespace Velomira.Game.UI;

/// <summary>
/// The language table read from a language document: the fields are named as the document's keys.
/// <see cref="texts"/> holds the labels of the menus by key.
/// </summary>
public sealed class lang
{
    public List<string> questions = [.. Enumerable.Repeat("", 5)];
    public List<answers> answers = [.. Enumerable.Range(0, 5).Select(_ => new answers())];
    public Dictionary<string, string> texts = new(StringComparer.Ordinal);
}
