namespace Velomira.Engine;

/// <summary>Opens nothing; remembers what it was asked (headless runs and tests).</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    /// <summary>Every address handed over, oldest first.</summary>
    public List<string> Opened { get; } = [];
    /// <summary>Records <paramref name="checkedUrl"/> instead of opening it.</summary>
    public void Launch(string checkedUrl) => Opened.Add(checkedUrl);
}
