namespace Velomira.Engine;

/// <summary>Hands a checked address to the platform's browser or mail program.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="checkedUrl"/>, already checked against the scheme allow-list, in the platform's viewer.</summary>
    void Launch(string checkedUrl);
}

/// <summary>Opens nothing; remembers what it was asked (headless runs and tests).</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    /// <summary>Every address handed over, oldest first.</summary>
    public List<string> Opened { get; } = [];
    /// <summary>Records <paramref name="checkedUrl"/> instead of opening it.</summary>
    public void Launch(string checkedUrl) => Opened.Add(checkedUrl);
}
