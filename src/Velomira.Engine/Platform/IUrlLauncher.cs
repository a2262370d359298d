namespace Velomira.Engine;

/// <summary>Hands a checked address to the platform's browser or mail program.</summary>
public interface IUrlLauncher
{
    void Launch(string checkedUrl);
}

/// <summary>Opens nothing; remembers what it was asked (headless runs and tests).</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    public List<string> Opened { get; } = [];
    public void Launch(string checkedUrl) => Opened.Add(checkedUrl);
}
