/*
 * Finds the source tree by walking up from the test binaries until a folder holds the solution
 * file.
 */
namespace Velomira.Testing;

/// <summary>Paths inside the source tree, found from the test binaries.</summary>
public static class Repo
{
    /// <summary>
    /// Searched once, when the type is initialised; a failed search surfaces as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();
    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Velomira.sln"))) return d.FullName;
        throw new InvalidOperationException("Velomira.sln not found above " + AppContext.BaseDirectory);
    }
}
