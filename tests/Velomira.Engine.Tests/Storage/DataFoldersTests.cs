/*
 * Checks how DataFolders.Resolve picks the data and log folders from a command-line argument, a
 * variable lookup and a platform flag. Each theory row describes an environment as text, which the
 * test turns into a dictionary and passes in as the lookup, so the variables set on the test
 * machine play no part.
 */
namespace Velomira.Engine.Tests.Storage;

public sealed class DataFoldersTests
{
    /// <summary>
    /// DoNotVerify returns the path even where the folder does not exist; the default option would
    /// return an empty string there.
    /// </summary>
    private static readonly string LocalData = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Velomira");

    public static TheoryData<string?, string, bool, string, string> Cases => new()
    {
        // --data-dir wins over everything; data and log share it.
        { "/games/v", "VELOMIRA_DATA_DIR=/env/v;XDG_DATA_HOME=/xdg", true, "/games/v", "/games/v" },
        { "/games/v", "", false, "/games/v", "/games/v" },
        { null, "VELOMIRA_DATA_DIR=/env/v;XDG_DATA_HOME=/xdg", true, "/env/v", "/env/v" },
        { "", "VELOMIRA_DATA_DIR=/env/v", false, "/env/v", "/env/v" },
        { null, "HOME=/home/p;XDG_DATA_HOME=/xdg/data;XDG_STATE_HOME=/xdg/state", true, "/xdg/data/velomira", "/xdg/state/velomira" },
        { null, "HOME=/home/p", true, "/home/p/.local/share/velomira", "/home/p/.local/state/velomira" },
        // Empty or relative XDG folders are invalid and fall back to the defaults.
        { null, "HOME=/home/p;VELOMIRA_DATA_DIR=;XDG_DATA_HOME=;XDG_STATE_HOME=rel/state", true, "/home/p/.local/share/velomira", "/home/p/.local/state/velomira" },
        { null, "HOME=/home/p;XDG_DATA_HOME=/xdg", false, LocalData, LocalData },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_resolve_in_order_of_precedence(string? argument, string environment, bool isLinux, string data, string logFolder)
    {
        // Splitting at the first '=' into two parts keeps "XDG_DATA_HOME=" as a variable with an
        // empty value, which is a different case from one that is not set and looks up as null.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        var resolved = DataFolders.Resolve(argument, name => variables.GetValueOrDefault(name), isLinux);

        Assert.Equal(new DataFolderPaths(data, logFolder), resolved);
    }

    [Fact]
    public void A_relative_data_dir_becomes_absolute()
    {
        var resolved = DataFolders.Resolve("saves", _ => null, isLinux: true);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved.Data);
        Assert.Equal(resolved.Data, resolved.Log);
    }
}
