namespace Velomira.Desktop.Rendering;

/// <summary>What is wrong with one visible label: it overflows its box even at its smallest size, or it is left in English.</summary>
internal sealed record LabelProblem(string Path, string Text, string Reason)
{
    public override string ToString() => $"{Path} \"{Text}\": {Reason}";
}
