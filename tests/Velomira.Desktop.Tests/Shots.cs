namespace Velomira.Desktop.Tests;

/// <summary>The screenshots one window run takes, kept in a folder under test-results in the order they are asked for.</summary>
public sealed class Shots
{
    private readonly List<string> taken = [];

    public Shots(params string[] folders)
    {
        Folder = Path.Combine([Repo.Root, "test-results", .. folders]);
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    /// <summary>Where the run saves the screenshot called <paramref name="name"/>; <see cref="AssertNoneBlank"/> checks it later.</summary>
    public string Next(string name)
    {
        taken.Add(Path.Combine(Folder, name + ".png"));
        return taken[^1];
    }

    public Screenshot Load(string name) => Screenshot.Load(Path.Combine(Folder, name + ".png"));

    /// <summary>Fails for any screenshot asked for that is missing or nearly blank (few colours).</summary>
    public void AssertNoneBlank()
    {
        foreach (var shot in taken)
        {
            Assert.True(File.Exists(shot), $"no screenshot {shot}");
            Assert.True(Screenshot.Load(shot).DistinctColours() > 40, $"{shot} is blank");
        }
    }
}
