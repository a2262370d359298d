namespace Velomira.Engine.Storage;

/// <summary>
/// Resolves the data and log folders: <c>--data-dir</c>, else <c>VELOMIRA_DATA_DIR</c> (data and log
/// share that folder), else the XDG base folders on Linux, else local application data.
/// </summary>
public static class DataFolders
{
    /// <summary>The environment variable that names the data folder when no <c>--data-dir</c> is given.</summary>
    public const string EnvironmentVariable = "VELOMIRA_DATA_DIR";
    private const string LinuxName = "velomira";
    private const string OtherName = "Velomira";

    /// <summary>Where progress, backups and the log live for this run: <paramref name="dataDirArgument"/>, else the environment variable, else the per-user folders.</summary>
    public static DataFolderPaths Resolve(string? dataDirArgument) =>
        Resolve(dataDirArgument, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <param name="dataDirArgument">The <c>--data-dir</c> value, if given.</param>
    /// <param name="environment">Looks up an environment variable; injected so tests leave the real one alone.</param>
    /// <param name="isLinux">Whether to use the XDG layout.</param>
    public static DataFolderPaths Resolve(string? dataDirArgument, Func<string, string?> environment, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var shared = NonEmpty(dataDirArgument) ?? NonEmpty(environment(EnvironmentVariable));
        if (shared is not null)
        {
            var full = Path.GetFullPath(shared);
            return new DataFolderPaths(full, full);
        }

        if (isLinux)
        {
            var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var data = XdgBase(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
            var state = XdgBase(environment("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
            return new DataFolderPaths(Path.Combine(data, LinuxName), Path.Combine(state, LinuxName));
        }

        var local = Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            OtherName);
        return new DataFolderPaths(local, local);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    // The XDG rules say a relative base folder is invalid and must be ignored.
    private static string? XdgBase(string? value) => NonEmpty(value) is { } v && Path.IsPathFullyQualified(v) ? v : null;
}
