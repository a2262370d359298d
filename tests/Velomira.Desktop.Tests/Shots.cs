namespace Velomira.Desktop.Tests;

/// <summary>The screenshots window runs take, kept in a folder under test-results in the order they are asked for.</summary>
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
        var path = PathOf(name);
        // Runs side by side may ask at once.
        lock (taken) taken.Add(path);
        return path;
    }

    /// <summary>Where the screenshot called <paramref name="name"/> is kept.</summary>
    public string PathOf(string name) => Path.Combine(Folder, name + ".png");

    public Screenshot Load(string name) => Screenshot.Load(PathOf(name));

    /// <summary>Fails for any screenshot asked for that is missing or nearly blank (few colours).</summary>
    public void AssertNoneBlank()
    {
        foreach (var shot in taken)
        {
            Assert.True(File.Exists(shot), $"no screenshot {shot}");
            Screenshot.Load(shot).AssertNotBlank(shot);
        }
    }
}
